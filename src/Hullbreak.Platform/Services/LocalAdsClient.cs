using System.Numerics;
using Hullbreak.Platform.Rendering;
using Hullbreak.Platform.UI;

namespace Hullbreak.Platform.Services;

/// <summary>
/// The rewarded-video stand-in of a desktop game: no network, no real ads. Loading takes a moment; the
/// "video" is a countdown panel on a canvas of its own over everything else. Its notifications come on
/// the main loop; call it from there too.
/// </summary>
public sealed class LocalAdsClient(Engine engine) : IAdsClient
{
    public float LoadSeconds { get; init; } = 1f;
    public float VideoSeconds { get; init; } = 5f;

    public void Initialize(Action onComplete) => onComplete();

    public IRewardedAd CreateRewardedAd(string adUnitId) => LocalRewardedAd.Create(engine, adUnitId, LoadSeconds, VideoSeconds);
}

/// <summary>
/// One local rewarded ad. Shown, it covers the screen with a modal panel that counts down; at the end
/// the reward is earned and the panel closes. Its close button ends it early, without the reward. One
/// load serves one showing, as with a real client.
/// </summary>
public sealed class LocalRewardedAd : Behaviour, IRewardedAd
{
    /// <summary>Above every canvas of the game.</summary>
    public const int CanvasSortOrder = 1000;

    private enum State { Idle, Loading, Loaded, Showing }

    private State state;
    private float loadSeconds;
    private float videoSeconds;
    private float readyAt;
    private float endsAt;
    private int secondsShown = -1;
    private SceneObject? video;
    private Text? countdown;
    private RectTransform? bar;

    public string AdUnitId { get; private set; } = "";

    /// <summary>The close button of the panel, for whoever drives it without a pointer.</summary>
    public Button? CloseButton { get; private set; }

    public bool IsShowing => state == State.Showing;

    public event Action? Loaded;
    public event Action<string>? FailedToLoad;
    public event Action? Opening;
    public event Action<string>? FailedToShow;
    public event Action<AdReward>? UserEarnedReward;
    public event Action? Closed;

    internal static LocalRewardedAd Create(Engine engine, string adUnitId, float loadSeconds, float videoSeconds)
    {
        Canvas canvas = Canvas.Create("RewardedVideo", engine);
        canvas.SortOrder = CanvasSortOrder;
        engine.DontDestroyOnLoad(canvas.SceneObject);
        LocalRewardedAd ad = canvas.SceneObject.AddComponent<LocalRewardedAd>();
        ad.AdUnitId = adUnitId;
        ad.loadSeconds = Math.Max(0f, loadSeconds);
        ad.videoSeconds = Math.Max(0f, videoSeconds);
        ad.BuildPanel(canvas.Transform);
        return ad;
    }

    public void Load(AdRequest request)
    {
        if (state == State.Showing)
        {
            FailedToLoad?.Invoke("An ad is showing.");
            return;
        }
        state = State.Loading;
        readyAt = Time.Now + loadSeconds;
    }

    public bool IsLoaded() => state == State.Loaded;

    public void Show()
    {
        if (state != State.Loaded)
        {
            FailedToShow?.Invoke(state == State.Showing ? "An ad is already showing." : "No ad is loaded.");
            return;
        }
        state = State.Showing;
        endsAt = Time.Now + videoSeconds;
        secondsShown = -1;
        ShowCountdown();
        video!.SetActive(true);
        Opening?.Invoke();
    }

    protected override void OnUpdate()
    {
        if (state == State.Loading && Time.Now >= readyAt)
        {
            state = State.Loaded;
            Loaded?.Invoke();
        }
        else if (state == State.Showing)
        {
            if (Time.Now >= endsAt) End(rewarded: true);
            else ShowCountdown();
        }
    }

    private void End(bool rewarded)
    {
        state = State.Idle;
        video!.SetActive(false);
        if (rewarded) UserEarnedReward?.Invoke(new AdReward("Reward", 1));
        Closed?.Invoke();
    }

    private void CloseEarly()
    {
        if (state == State.Showing) End(rewarded: false);
    }

    private void ShowCountdown()
    {
        float left = Math.Max(0f, endsAt - Time.Now);
        if (bar is not null) bar.SizeDelta = new Vector2(BarWidth * (videoSeconds > 0 ? left / videoSeconds : 0), BarHeight);
        int seconds = (int)MathF.Ceiling(left);
        if (seconds == secondsShown || countdown is null) return;
        secondsShown = seconds;
        countdown.Content = $"Your reward in {seconds} s";
    }

    private const float BarWidth = 560;
    private const float BarHeight = 14;

    private void BuildPanel(Transform canvas)
    {
        RectTransform cover = RectTransform.Create("Video", canvas, Vector2.Zero, Vector2.Zero).Stretch();
        video = cover.SceneObject;
        // Modal: nothing of the game behind it takes a press while the video runs.
        Panel backdrop = video.AddComponent<Panel>();
        backdrop.Modal = true;
        backdrop.Color = new Color(0.02f, 0.02f, 0.05f, 0.94f);

        Element(video, "Screen", new Vector2(0, 0), new Vector2(720, 405)).Color = new Color(0.1f, 0.14f, 0.24f);
        Label(video, "Title", new Vector2(0, 110), "Rewarded video", 36);
        countdown = Label(video, "Countdown", new Vector2(0, 20), "", 28);
        Element(video, "BarBack", new Vector2(0, -40), new Vector2(BarWidth + 6, BarHeight + 6)).Color = new Color(0.03f, 0.04f, 0.08f);
        Image fill = Element(video, "Bar", new Vector2(-BarWidth / 2, -40), new Vector2(BarWidth, BarHeight), pivot: new Vector2(0, 0.5f));
        fill.Color = new Color(0.95f, 0.76f, 0.19f);
        bar = fill.RectTransform;
        Label(video, "Note", new Vector2(0, -110), "Closing it now gives no reward.", 20).Color = new Color(0.7f, 0.74f, 0.82f);

        Image close = Element(video, "Close", new Vector2(330, 170), new Vector2(56, 56));
        close.Color = new Color(0.75f, 0.2f, 0.2f);
        // Escape closes it as this button does: early, without the reward.
        CloseButton = close.SceneObject.AddComponent<Button>();
        CloseButton.IsCancel = true;
        CloseButton.OnClick.AddListener(CloseEarly);
        Label(close.SceneObject, "X", Vector2.Zero, "X", 32, width: 56);
        video.SetActive(false);
    }

    private static Image Element(SceneObject parent, string name, Vector2 at, Vector2 size, Vector2? pivot = null) =>
        RectTransform.Create(name, parent.Transform, at, size, pivot: pivot).SceneObject.AddComponent<Image>();

    private static Text Label(SceneObject parent, string name, Vector2 at, string content, float size, float width = 700)
    {
        Text text = RectTransform.Create(name, parent.Transform, at, new Vector2(width, size * 1.6f)).SceneObject.AddComponent<Text>();
        text.Content = content;
        text.FontSize = size;
        text.Alignment = TextAnchor.MiddleCenter;
        return text;
    }
}
