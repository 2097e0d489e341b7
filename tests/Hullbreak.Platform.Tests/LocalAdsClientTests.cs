/*
 * Plays a rewarded ad on a headless engine, with loading cut to 0.5 s and the video to 2 s, and
 * checks which events it raises and in what order. The constructor wires the ad's events to the
 * shared list heard; the tests then advance engine time by hand and compare that list or the ad's
 * state. Scripted input goes through backend, the instance the engine was given, so frames must
 * run after it before its effect can be checked. xUnit builds a new instance for each test case,
 * so neither events nor time carry over.
 */
using System.Numerics;
using Hullbreak.Platform.Backends;
using Hullbreak.Platform.Services;
using Hullbreak.Platform.UI;

namespace Hullbreak.Platform.Tests;

public class LocalAdsClientTests
{
    private readonly HeadlessBackend backend = new();
    private readonly Engine engine;
    /// <summary>
    /// Holds event names in the order they were raised. Tests compare the whole list, so an extra,
    /// missing or repeated event fails them as surely as a wrong order.
    /// </summary>
    private readonly List<string> heard = [];
    private readonly LocalRewardedAd ad;

    public LocalAdsClientTests()
    {
        engine = new Engine(new EngineOptions { Seed = 1 }, backend);
        IAdsClient client = new LocalAdsClient(engine) { LoadSeconds = 0.5f, VideoSeconds = 2f };
        ad = (LocalRewardedAd)client.CreateRewardedAd("unit-1");
        ad.Loaded += () => heard.Add("loaded");
        ad.FailedToLoad += why => heard.Add("failed to load");
        ad.Opening += () => heard.Add("opening");
        ad.FailedToShow += why => heard.Add("failed to show");
        ad.UserEarnedReward += reward => heard.Add("reward");
        ad.Closed += () => heard.Add("closed");
    }

    /// <summary>The close button's place on the 1280x720 canvas.</summary>
    private Vector2 CloseButtonAt => new(ad.CloseButton!.Transform.Position.X, ad.CloseButton.Transform.Position.Y);

    /// <summary>
    /// Waits 0.6 s, longer than the 0.5 s load, so that Show finds an ad ready. No frame runs after
    /// Show; the caller decides how far the video plays.
    /// </summary>
    private void LoadAndShow()
    {
        ad.Load(new AdRequest());
        engine.RunSeconds(0.6f);
        ad.Show();
    }

    [Fact]
    public void An_ad_loads_after_a_moment_then_plays_to_its_reward_and_closes()
    {
        ad.Load(new AdRequest());
        engine.RunFrames(1);
        Assert.False(ad.IsLoaded());
        engine.RunSeconds(0.6f);
        Assert.True(ad.IsLoaded());

        ad.Show();
        engine.RunSeconds(1f);
        Assert.Equal(["loaded", "opening"], heard);
        Assert.True(ad.IsShowing);

        // 1 s and 1.1 s make 2.1 s of showing, just past the 2 s video.
        engine.RunSeconds(1.1f);
        Assert.Equal(["loaded", "opening", "reward", "closed"], heard);
        Assert.False(ad.IsShowing);
        // One load serves one showing.
        Assert.False(ad.IsLoaded());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_close_button_or_Escape_ends_the_video_early_with_no_reward_and_nothing_behind_it_hears_Escape(bool escape)
    {
        // A game screen behind the video with its own way back.
        Canvas game = Canvas.Create("Game", engine);
        RectTransform rt = RectTransform.Create("Back", game.Transform, new Vector2(100, 600), new Vector2(100, 50), Vector2.Zero);
        rt.SceneObject.AddComponent<Image>();
        Button back = rt.SceneObject.AddComponent<Button>();
        // Makes this button answer Escape as well, so "back" would turn up in heard if the key got
        // past the video.
        back.IsCancel = true;
        back.OnClick.AddListener(() => heard.Add("back"));
        LoadAndShow();
        engine.RunSeconds(0.5f);

        if (escape) backend.Script.TapKey(Input.Key.Escape);
        else backend.Script.Click(CloseButtonAt);
        engine.RunFrames(1);
        // About 1.5 s of video was left, so 3 s would bring out a late reward or a second
        // "closed".
        engine.RunSeconds(3f);

        Assert.Equal(["loaded", "opening", "closed"], heard);
    }

    [Fact]
    public void Showing_with_nothing_loaded_fails_to_show_and_opens_nothing()
    {
        ad.Show();
        engine.RunFrames(1);

        Assert.Equal(["failed to show"], heard);
        Assert.False(ad.IsShowing);
    }

    [Fact]
    public void The_video_covers_every_other_canvas_so_nothing_behind_it_takes_a_press()
    {
        Canvas game = Canvas.Create("Game", engine);
        game.SortOrder = 100;
        // Centred at (640, 360) and 1280x720 in size, the button fills the canvas, so a click at
        // (100, 100) lies on it.
        RectTransform rt = RectTransform.Create("Button", game.Transform, new Vector2(640, 360), new Vector2(1280, 720), Vector2.Zero);
        rt.SceneObject.AddComponent<Image>();
        int clicks = 0;
        rt.SceneObject.AddComponent<Button>().OnClick.AddListener(() => clicks++);
        LoadAndShow();

        backend.Script.Click(new Vector2(100, 100));
        engine.RunFrames(1);
        Assert.Equal(0, clicks);

        // Once the video is over the same click counts, which shows the first was held back by the
        // ad and did not simply miss the button.
        engine.RunSeconds(2.1f);
        backend.Script.Click(new Vector2(100, 100));
        engine.RunFrames(1);
        Assert.Equal(1, clicks);
    }
}
