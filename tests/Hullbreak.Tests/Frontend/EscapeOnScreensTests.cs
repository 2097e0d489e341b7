/*
 * Launches a game from a prepared preference store, opens something by a click, sends Escape
 * through the input layer and compares the scene, panels, events and click count with the state
 * just before the key. The table-driven test covers what can be open over or instead of the menu.
 * The other tests cover the bare menu, the notice for an unusable save and a focused text field.
 */
using Hullbreak.Platform.Input;
using Hullbreak.Platform.Services;
using Hullbreak.Platform.UI;
using Hullbreak.Scenes;

namespace Hullbreak.Tests.Frontend;

/// <summary>Escape on the menu and its questions, the settings and the summary: what their back, No or close button does.</summary>
public class EscapeOnScreensTests
{
    /// <summary>
    /// The flag makes the menu offer New Game instead of Start Game, which the "NewGame" row needs
    /// in order to be clicked.
    /// </summary>
    private static void PlayedBefore(PreferenceStore p) => p.SetString("bAppLanchedOnce", "True");

    private static void Escape(TestGame game)
    {
        game.Input.TapKey(Key.Escape);
        game.RunFrames(2);   // the frame that takes it, and one for a scene load it asks for
    }

    public static TheoryData<string, string, string, string?> Screens => new()
    {
        // what is up, how it is opened, the scene after Escape, the event logged (null: none)
        { "the new-game question", "NewGame", MenuScene.Name, "Menu_N_" },
        { "the erase question", "CleanPreferences", MenuScene.Name, null },
        { "the how-to-play guide", "HowToPlay", MenuScene.Name, "Menu_ClosedHowToPlay" },
        { "the settings", "Settings", MenuScene.Name, "ES_Settings_To_Menu" },
        { "the summary", "Summary", MenuScene.Name, "ES_Summary_To_Menu" },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void Escape_does_what_the_back_no_or_close_button_of_what_is_on_top_does(string what, string opener, string after, string? logged)
    {
        TestGame game = TestGame.Launch(storeBeforeLaunch: PlayedBefore);
        game.Click(opener);
        game.RunFrames(1);
        // Counted after opening, because the opening click may itself log and sound; what comes
        // later belongs to Escape.
        int events = game.Analytics.Events.Count, clicks = game.ClicksHeard;

        Escape(game);

        Assert.Equal(after, game.Engine.Scenes.CurrentName);
        // Searches the whole scene for an active modal panel, so the check needs no knowledge of
        // which one the row opened.
        Assert.False(game.Engine.Objects.Any(o => o.ActiveInHierarchy && o.GetComponent<Panel>() is { Modal: true }),
            $"{what}: a question or guide is still up");
        Assert.Equal(logged is null ? [] : new[] { logged }, game.Analytics.Events.Skip(events));
        // The summary's back button plays no click; every other one does.
        Assert.Equal(clicks + (opener is "Summary" or "CleanPreferences" ? 0 : 1), game.ClicksHeard);
        // Erasing empties the store, so the surviving key shows that Escape did not confirm the
        // question.
        Assert.True(game.Prefs.HasKey("bAppLanchedOnce"), $"{what}: Escape answered yes");
    }

    [Fact]
    public void Escape_on_the_menu_with_nothing_open_does_nothing()
    {
        TestGame game = TestGame.Launch(storeBeforeLaunch: PlayedBefore);
        int events = game.Analytics.Events.Count, clicks = game.ClicksHeard;

        Escape(game);

        Assert.Equal(MenuScene.Name, game.Engine.Scenes.CurrentName);
        Assert.Equal((events, clicks), (game.Analytics.Events.Count, game.ClicksHeard));
    }

    [Fact]
    public void Escape_closes_the_notice_of_a_save_that_cannot_be_resumed_and_leaves_the_save_alone()
    {
        TestGame game = TestGame.Launch(storeBeforeLaunch: p =>
        {
            PlayedBefore(p);
            // The ship has no floor 13, so Resume refuses this save and shows the notice instead
            // of loading.
            p.SetString("sgCurrentScene", "Ship-01-Level-13");
        });
        game.Click(game.Menu.btnResumeGame!);
        Assert.True(game.Menu.pnlNotice!.SceneObject.ActiveSelf);

        Escape(game);

        Assert.Equal(MenuScene.Name, game.Engine.Scenes.CurrentName);
        Assert.False(game.Menu.pnlNotice.SceneObject.ActiveSelf);
        Assert.Equal("Ship-01-Level-13", game.Prefs.GetString("sgCurrentScene"));
    }

    [Fact]
    public void Escape_while_typing_a_name_lets_go_of_the_field_first_and_leaves_the_settings_after()
    {
        TestGame game = TestGame.Launch();
        game.Click("Settings");
        game.RunFrames(1);
        InputField field = game.Settings.inpPlayerName!;
        game.Click(field);

        Escape(game);
        // Escape has already run its extra frame for a scene load, so still being on the settings
        // shows that the first press only took the focus away.
        Assert.Equal((SettingsScene.Name, false), (game.Engine.Scenes.CurrentName, field.IsFocused));

        Escape(game);
        Assert.Equal(MenuScene.Name, game.Engine.Scenes.CurrentName);
    }
}
