using System.Globalization;
using Hullbreak.Platform;
using Hullbreak.Platform.Rendering;
using Hullbreak.Platform.UI;
using Hullbreak.Scenes;
using Hullbreak.State;

namespace Hullbreak.Frontend;

/// <summary>The settings screen: the player's name, character, difficulty, sound effects and music.</summary>
public sealed class SettingsController : Behaviour
{
    public DataController? dataController;
    public InputField? inpPlayerName;
    public Button? btnSubmitPlayerName;
    public Image? imgChar1Bkg;
    public Image? imgChar2Bkg;
    public Image? imgChar3Bkg;
    public Image? imgChar4Bkg;
    public Button? btnChar1;
    public Button? btnChar2;
    public Button? btnChar3;
    public Button? btnChar4;
    public Image? imgDiffInsaneBkg;
    public Image? imgDiffHardBkg;
    public Image? imgDiffNormalBkg;
    public Image? imgDiffEasyBkg;
    public Image? imgDiffRookieBkg;
    public Image? imgDiffAngelBkg;
    public Button? btnDiffInsane;
    public Button? btnDiffHard;
    public Button? btnDiffNormal;
    public Button? btnDiffEasy;
    public Button? btnDiffRookie;
    public Button? btnDiffAngel;
    public Image? imgMusicBkg;
    public Image? imgAudioBkg;
    public Button? btnMusic;
    public Button? btnAudio;
    public Sprite? sprtMusicOn;
    public Sprite? sprtMusicOff;
    public Sprite? sprtAudioOn;
    public Sprite? sprtAudioOff;

    /// <summary>The line under the name field that says why a name or a character was not taken.</summary>
    public Text? txtPlayerNameNote;

    internal static readonly string NameTooLongNote = $"A name holds at most {PlayerName.MaxLength} characters.";
    internal const string NameCharacterNote = "The game cannot show that character, so it was left out.";
    internal const string NameBlankNote = "A name cannot be blank, so yours stays ";
    internal const string NameTrimmedNote = ": spaces at either end are left out.";

    /// <summary>The background of the choices not made and of a switch that is off.</summary>
    public static readonly Color PlainColor = Color.FromBytes(116, 117, 100, 100);

    /// <summary>The background of the current choices and of a switch that is on.</summary>
    public static readonly Color HighlightedColor = Color.FromBytes(230, 231, 228, 100);

    protected override void OnStart()
    {
        dataController = FindWithTag("DataController")?.GetComponent<DataController>();
        setUI();
    }

    /// <summary>Redraws every choice from the state store.</summary>
    private void setUI()
    {
        if (Store() is not { } d) return;
        if (inpPlayerName is not null) inpPlayerName.Text = d.playerName;
        Image?[] characters = [imgChar1Bkg, imgChar2Bkg, imgChar3Bkg, imgChar4Bkg];
        Image?[] difficulties = [imgDiffInsaneBkg, imgDiffHardBkg, imgDiffNormalBkg, imgDiffEasyBkg, imgDiffRookieBkg, imgDiffAngelBkg];
        foreach (Image? bkg in characters) Paint(bkg, false);
        foreach (Image? bkg in difficulties) Paint(bkg, false);
        Paint(imgMusicBkg, false);
        Paint(imgAudioBkg, false);

        if (d.playerCharacterId is >= 1 and <= 4) Paint(characters[d.playerCharacterId - 1], true);
        int difficulty = Array.IndexOf(DifficultyKeys, d.difficultyLevel);
        if (difficulty >= 0) Paint(difficulties[difficulty], true);
        Switch(imgMusicBkg, btnMusic, d.bIsMusicOn, sprtMusicOn, sprtMusicOff);
        Switch(imgAudioBkg, btnAudio, d.bIsAudioOn, sprtAudioOn, sprtAudioOff);
    }

    /// <summary>The difficulty keys in the order of the difficulty backgrounds above.</summary>
    private static readonly string[] DifficultyKeys = ["Insane", "Hard", "Normal", "Easy", "Rookie", "Angel"];

    /// <summary>
    /// Takes the name in the field as the player's name, made plain first (see <see cref="PlayerName.Clean"/>);
    /// a name that comes out empty keeps the one before. The line under the field says so, and says what
    /// was cut from a name taken shorter than typed; a name taken as typed clears it.
    /// </summary>
    public void onClickButtonSubmitName()
    {
        if (Store() is not { } d) return;
        Click();
        string entered = inpPlayerName?.Text ?? "";
        string name = PlayerName.Clean(entered);
        if (name.Length > 0)
        {
            d.playerName = name;
            d.saveSetting("playerName", name);
            Note(name == entered ? "" : "Saved as \"" + name + "\"" + NameTrimmedNote);
        }
        else Note(NameBlankNote + "\"" + d.playerName + "\".");
        setUI();
    }

    /// <summary>The name field left a typed character out: the line under it says why.</summary>
    public void onPlayerNameRefused(InputRefusal why) =>
        Note(why == InputRefusal.Length ? NameTooLongNote : NameCharacterNote);

    private void Note(string text)
    {
        if (txtPlayerNameNote is not null) txtPlayerNameNote.Content = text;
    }

    public void onClickButtonChar(int characterId)
    {
        if (Store() is not { } d) return;
        Click();
        d.playerCharacterId = characterId;
        d.saveSetting("playerCharacterId", characterId);
        Engine.Analytics.LogEvent("Stng_ChangedCharacter_To_" + characterId.ToString(CultureInfo.InvariantCulture));
        setUI();
    }

    public void onClickButtonDiffLevel(string diffLevel)
    {
        if (Store() is not { } d) return;
        Click();
        d.difficultyLevel = diffLevel;
        d.saveSetting("difficultyLevel", diffLevel);
        Engine.Analytics.LogEvent("Stng_ChgDiffLvl_To_" + diffLevel);
        setUI();
    }

    /// <summary>Flips the music; the click is heard only when it comes on. The next floor starts or stops the music.</summary>
    public void onClickButtonMusicOnOff()
    {
        if (Store() is not { } d) return;
        d.bIsMusicOn = !d.bIsMusicOn;
        if (d.bIsMusicOn) Click();
        d.saveSetting("isMusicOn", ListTexts.WriteFlag(d.bIsMusicOn));
        setUI();
    }

    /// <summary>Flips the sound effects; the click is heard only when they come on.</summary>
    public void onClickButtonAudioOnOff()
    {
        if (Store() is not { } d) return;
        d.bIsAudioOn = !d.bIsAudioOn;
        if (d.bIsAudioOn) Click();
        d.saveSetting("isAudioOn", ListTexts.WriteFlag(d.bIsAudioOn));
        setUI();
    }

    public void onClickButtonExitToMainMenu()
    {
        Click();
        Engine.Analytics.LogEvent("ES_Settings_To_Menu");
        LoadScene(MenuScene.Name);
    }

    private static void Paint(Image? background, bool highlighted)
    {
        if (background is not null) background.Color = highlighted ? HighlightedColor : PlainColor;
    }

    private static void Switch(Image? background, Button? button, bool on, Sprite? onSprite, Sprite? offSprite)
    {
        if (on) Paint(background, true);
        if (button?.Image is { } face) face.Sprite = on ? onSprite : offSprite;
    }

    private void Click() => dataController?.playAudioClipOnce("ButtonClick");

    private DataController? Store()
    {
        if (dataController is null) Log.Error("The settings screen found no state store tagged \"DataController\".");
        return dataController;
    }
}
