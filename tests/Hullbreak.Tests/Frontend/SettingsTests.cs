/*
 * Drives the settings screen by clicks and typing, and checks that each choice arrives in the game
 * data, in the preference store and in what the screen shows. Most tests begin with OpenSettings,
 * which launches the game, enters from the menu and empties the analytics and sound records, so
 * later counts cover only the test's own actions. Starting preferences are handed to the launch,
 * because the game data is filled from the store there. Some tests go on to the menu, a new game
 * or the summary to see a choice carried over, and PlayerName.Clean is also tested directly.
 */
using Hullbreak.Assets;
using Hullbreak.Frontend;
using Hullbreak.Platform.Rendering;
using Hullbreak.Platform.Services;
using Hullbreak.Platform.UI;
using Hullbreak.Scenes;
using Hullbreak.State;

namespace Hullbreak.Tests.Frontend;

public class SettingsTests
{
    private static TestGame OpenSettings(Action<PreferenceStore>? prefs = null)
    {
        TestGame game = TestGame.Launch(storeBeforeLaunch: prefs);
        game.Click("Settings");
        game.RunFrames(1);
        // Stops here if the click did not lead to the screen, so that no later assertion fails for
        // that reason.
        Assert.Equal(SettingsScene.Name, game.Engine.Scenes.CurrentName);
        // Drops what the launch and the click on the menu recorded; the exact counts and lists in
        // the tests depend on it.
        game.Analytics.Clear();
        game.Sounds.ClearRecord();
        return game;
    }

    /// <summary>The names of the backgrounds that show the highlighted colour; every other one must be plain.</summary>
    private static List<string> Highlighted(SettingsController s)
    {
        (string, Image?)[] all =
        [
            ("Char1", s.imgChar1Bkg), ("Char2", s.imgChar2Bkg), ("Char3", s.imgChar3Bkg), ("Char4", s.imgChar4Bkg),
            ("Insane", s.imgDiffInsaneBkg), ("Hard", s.imgDiffHardBkg), ("Normal", s.imgDiffNormalBkg),
            ("Easy", s.imgDiffEasyBkg), ("Rookie", s.imgDiffRookieBkg), ("Angel", s.imgDiffAngelBkg),
            ("Music", s.imgMusicBkg), ("Audio", s.imgAudioBkg),
        ];
        // A background in some third colour fails here, where the filter below would otherwise
        // pass it off as plain.
        Assert.All(all, b => Assert.Contains(b.Item2!.Color, new[] { SettingsController.PlainColor, SettingsController.HighlightedColor }));
        // Names come out in the order of the array, so expected lists must run character,
        // difficulty, Music, Audio.
        return [.. all.Where(b => b.Item2!.Color == SettingsController.HighlightedColor).Select(b => b.Item1)];
    }

    [Theory]
    [InlineData(3, "Hard", true, true, new[] { "Char3", "Hard", "Music", "Audio" })]
    [InlineData(3, "Hard", false, true, new[] { "Char3", "Hard", "Audio" })]
    [InlineData(1, "Angel", false, false, new[] { "Char1", "Angel" })]
    // Nothing is checked on the way in: an id or key that names nothing highlights nothing.
    [InlineData(9, "Brutal", true, false, new[] { "Music" })]
    public void The_current_choices_and_the_switches_that_are_on_are_highlighted(int character, string difficulty, bool music, bool audio, string[] lit)
    {
        TestGame game = OpenSettings();
        // The values are written straight into the data, past the buttons, and the screen is then
        // opened again so that it reads them as it starts.
        game.Data.playerCharacterId = character;
        game.Data.difficultyLevel = difficulty;
        game.Data.bIsMusicOn = music;
        game.Data.bIsAudioOn = audio;
        game.Open(SettingsScene.Name);

        SettingsController s = game.Settings;
        Assert.Equal(lit, Highlighted(s));
        SpriteSheets sheets = SpriteSheets.Of(game.Engine);
        // Compares references, so the button must hold the very sprite that the shared sheets
        // return for that name.
        Assert.Same(sheets.Load(AssetCatalog.UiSwitches, music ? "MusicOn" : "MusicOff"), s.btnMusic!.Image!.Sprite);
        Assert.Same(sheets.Load(AssetCatalog.UiSwitches, audio ? "AudioOn" : "AudioOff"), s.btnAudio!.Image!.Sprite);
    }

    [Fact]
    public void The_highlight_colours_are_the_screens_two_tints()
    {
        // Both tints have the same alpha, 100 / 255 or about 0.39, and differ only in their red,
        // green and blue.
        Assert.Equal(new Color(116 / 255f, 117 / 255f, 100 / 255f, 100 / 255f), SettingsController.PlainColor);
        Assert.Equal(new Color(230 / 255f, 231 / 255f, 228 / 255f, 100 / 255f), SettingsController.HighlightedColor);
    }

    [Theory]
    // switch, sound effects on before, music on before, clicks heard
    [InlineData("Audio", true, false, 0)]
    [InlineData("Audio", false, false, 1)]
    [InlineData("Music", true, true, 0)]
    [InlineData("Music", true, false, 1)]
    [InlineData("Music", false, false, 0)]
    public void A_switch_clicks_only_when_it_comes_on_and_only_while_sound_effects_are_on(string button, bool audio, bool music, int clicks)
    {
        TestGame game = OpenSettings(p =>
        {
            p.SetString("isAudioOn", audio ? "True" : "False");
            p.SetString("isMusicOn", music ? "True" : "False");
        });

        game.Click(button);

        // The state after the click decides. Turning sound effects on is heard although they were
        // off before, and turning them off is silent. Music coming on is heard only if sound
        // effects are on.
        Assert.Equal(clicks, game.ClicksHeard);
        (bool nowOn, string key) = button == "Audio" ? (game.Data.bIsAudioOn, "isAudioOn") : (game.Data.bIsMusicOn, "isMusicOn");
        Assert.Equal(button == "Audio" ? !audio : !music, nowOn);
        // The switches are stored as the words True and False, not as numbers, and a reader of
        // these keys has to expect that text.
        Assert.Equal(nowOn ? "True" : "False", game.Prefs.GetString(key));
        Assert.Equal(nowOn, Highlighted(game.Settings).Contains(button));
        // Switches log nothing, unlike the choice of a character or a difficulty.
        Assert.Empty(game.Analytics.Events);
    }

    [Fact]
    public void Choosing_a_character_or_difficulty_stores_logs_and_highlights_it_even_when_already_chosen()
    {
        TestGame game = OpenSettings();

        game.Click("Char3");
        game.Click("Char3");
        game.Click("DiffInsane");

        Assert.Equal(3, game.Prefs.GetInt("playerCharacterId"));
        Assert.Equal("Insane", game.Prefs.GetString("difficultyLevel"));
        Assert.Equal(["Stng_ChangedCharacter_To_3", "Stng_ChangedCharacter_To_3", "Stng_ChgDiffLvl_To_Insane"], game.Analytics.Events);
        // Audio is lit and Music is not because a fresh store starts with sound effects on and
        // music off.
        Assert.Equal(["Char3", "Insane", "Audio"], Highlighted(game.Settings));
        // The repeated choice of Char3 clicks and logs like the first, which gives three clicks
        // for two different settings.
        Assert.Equal(3, game.ClicksHeard);
    }

    /// <summary>
    /// Each change reaches the disk the moment it is made, whatever ends the game next: a kill, a signal or
    /// a lost display leaves no later chance to write it.
    /// </summary>
    [Theory]
    [InlineData("SubmitPlayerName", "playerName", "Ines")]
    [InlineData("Char3", "playerCharacterId", 3)]
    [InlineData("DiffHard", "difficultyLevel", "Hard")]
    [InlineData("Music", "isMusicOn", "True")]
    [InlineData("Audio", "isAudioOn", "False")]
    public void Each_settings_change_is_on_disk_as_soon_as_it_is_made(string button, string key, object stored)
    {
        using var folder = new State.SaveFolder();
        TestGame game = TestGame.Launch(prefs: PreferenceStore.Open(folder.Path));
        game.Click("Settings");
        game.RunFrames(1);
        // The name is filled in for every row, but only the SubmitPlayerName row expects it in the
        // store. The Music and Audio rows rest on the starting values, off and on, which one click
        // reverses.
        game.Settings.inpPlayerName!.Text = "Ines";

        game.Click(button);

        // A second store opened on the same folder sees only what was written there, not the
        // values the running game holds in memory. The game is not closed first, so a write put
        // off until shutdown would fail here.
        PreferenceStore onDisk = PreferenceStore.Open(folder.Path);
        Assert.Equal(stored, stored is int ? onDisk.GetInt(key) : onDisk.GetString(key));
    }

    [Fact]
    public void The_chosen_difficulty_and_character_are_what_the_next_new_game_plays()
    {
        TestGame game = OpenSettings();
        game.Click("DiffHard");
        game.Click("Char4");

        game.Click("Back");
        game.RunFrames(1);
        Assert.Equal(MenuScene.Name, game.Engine.Scenes.CurrentName);
        // The menu shows the difficulty's display name, "Honcho", while the data and the store
        // keep its key, "Hard".
        Assert.Equal("Honcho", game.Menu.txtDiffLevel!.Content);
        // Read before the new game starts, so the difficulty already has to be applied by the time
        // the menu is back.
        Assert.Equal(9, game.Data.scenesWithEscapePods.Count);
        game.Click(game.Menu.btnStartGame!);

        Assert.Equal("Hard", game.Data.difficultyLevel);
        Assert.Equal("Hard", game.Data.difficultyLevelData!.name);
        // The chosen character is number 4, and the friends are the other three.
        Assert.Equal([1, 2, 3], game.Data.currentFriendStatus.Select(f => f.type));
        Assert.Contains("ES_Settings_To_Menu", game.Analytics.Events);
    }

    private const string Trimmed = SettingsController.NameTrimmedNote;
    /// <summary>
    /// The refusal ends with the name that stays in force, which is Survivor here because nothing
    /// was stored before.
    /// </summary>
    private const string Blank = SettingsController.NameBlankNote + "\"Survivor\".";

    [Theory]
    // typed, name kept, the line under the field after the submit: the field takes at most 16 characters
    // and only those the font draws (told while typing); the screen trims and says so, or refuses a blank name
    [InlineData("Marguerite", "Marguerite", "")]
    [InlineData("  Ann  ", "Ann", "Saved as \"Ann\"" + Trimmed)]
    [InlineData("Ann\tB\u0007ell", "AnnBell", "")]
    [InlineData("Bartholomew Fitzgerald", "Bartholomew Fitz", "")]
    [InlineData("\u202Eevil", "evil", "")]
    [InlineData("Zoë Ñuñez", "Zoë Ñuñez", "")]
    [InlineData("", "Survivor", Blank)]
    [InlineData("    ", "Survivor", Blank)]
    public void A_submitted_name_is_made_plain_and_an_empty_one_keeps_the_name_before(string typed, string kept, string note)
    {
        TestGame game = OpenSettings();
        InputField field = game.Settings.inpPlayerName!;
        // Typing passes through the field's own limits, so the name may already be shortened
        // before the submit: "Bartholomew Fitzgerald" stops after 16 characters, at "Bartholomew
        // Fitz".
        game.TypeInto(field, typed);

        game.Click("SubmitPlayerName");

        Assert.Equal(kept, game.Data.playerName);
        Assert.Equal(kept, field.Text);
        // A line left by the typing does not survive an accepted submit. The name cut at 16
        // characters ends with an empty note, while "  Ann  " gets one because the submit itself
        // trimmed it.
        Assert.Equal(note, game.Settings.txtPlayerNameNote!.Content);
        // A blank name writes nothing: the key stays absent and is not filled with Survivor, which
        // the null in the next assertion stands for.
        bool stored = typed.Trim().Length > 0;
        Assert.Equal(stored ? kept : null, game.Prefs.HasKey("playerName") ? game.Prefs.GetString("playerName") : null);
        // A refused name clicks as well.
        Assert.Equal(1, game.ClicksHeard);
    }

    [Theory]
    [InlineData("Жора", "", SettingsController.NameCharacterNote)]
    [InlineData("Mia \U0001F600", "Mia ", SettingsController.NameCharacterNote)]
    [InlineData("Bartholomew Fitzgerald", "Bartholomew Fitz", "A name holds at most 16 characters.")]
    [InlineData("Ines", "Ines", "")]
    public void The_line_under_the_name_field_says_why_a_typed_character_was_left_out(string typed, string shown, string note)
    {
        TestGame game = OpenSettings();
        InputField field = game.Settings.inpPlayerName!;

        game.TypeInto(field, typed);

        // The space after "Mia" is still there, since outer spaces are removed only on submit.
        Assert.Equal(shown, field.Text);
        Assert.Equal(note, game.Settings.txtPlayerNameNote!.Content);
    }

    [Fact]
    public void Enter_in_the_name_field_submits_the_name()
    {
        TestGame game = OpenSettings();

        game.TypeInto(game.Settings.inpPlayerName!, "Ines");
        game.Input.TapKey(Platform.Input.Key.Enter);
        // The tapped key takes effect only when a frame reads the input.
        game.RunFrames(1);

        Assert.Equal("Ines", game.Data.playerName);
        Assert.Equal("Ines", game.Prefs.GetString("playerName"));
    }

    /// <summary>
    /// Outer spaces have to go after the cut as well as before it: "Marguerite-Anne Delacroix" cut
    /// at 16 ends in the space after "Anne", and the result has 15 characters. In the last row 15
    /// letters and a two-unit character make 17 units, so a plain cut at 16 would split the pair;
    /// the whole character is dropped. Null gives an empty name.
    /// </summary>
    [Theory]
    [InlineData("Ann\nBell", "AnnBell")]
    [InlineData("\u200E\u202EAnn\u2066", "Ann")]
    [InlineData(" Marguerite-Anne Delacroix ", "Marguerite-Anne")]
    [InlineData("\r\n\t", "")]
    [InlineData(null, "")]
    // A cut never leaves half of a character written with two.
    [InlineData("abcdefghijklmno\U0001F600", "abcdefghijklmno")]
    public void A_name_keeps_no_control_or_formatting_characters_no_outer_spaces_and_at_most_16_characters(string? raw, string clean) =>
        Assert.Equal(clean, PlayerName.Clean(raw));

    [Fact]
    public void The_name_stays_plain_text_in_the_summary_header()
    {
        TestGame game = OpenSettings();
        // The name mixes what must stay with what must go: the header shows <b> as three ordinary
        // characters and no longer holds the direction mark at the end.
        game.Settings.inpPlayerName!.Text = "Zoë <b>\u202E";

        game.Click("SubmitPlayerName");
        game.Click("Back");
        game.RunFrames(1);
        game.Click("Summary");
        game.RunFrames(1);

        Assert.Equal("Zoë <b>! You escaped!!!", game.Summary.txtScreenHeader!.Content);
    }
}
