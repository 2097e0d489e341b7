/*
 * Builds the settings screen as a tree of objects under one canvas and wires it to a
 * SettingsController. Build makes the camera, the canvas and the controller, then has one method
 * per row lay out its frame and widgets. Each row method stores its widgets in the controller's
 * fields and registers the controller's methods as listeners, so the controller is the one object
 * the rows share and must exist before them. No choice is marked as current here; the rows only
 * hand over the buttons and backgrounds.
 */
using System.Numerics;
using Hullbreak.Assets;
using Hullbreak.Frontend;
using Hullbreak.Platform;
using Hullbreak.Platform.Rendering;
using Hullbreak.Platform.UI;
using Hullbreak.State;
using static Hullbreak.Scenes.ScreenWidgets;

namespace Hullbreak.Scenes;

/// <summary>
/// The settings screen: the name with its field, the four characters, the six difficulties from the
/// gentlest to the hardest, and the music and sound switches, each row in its frame; back at the top left.
/// </summary>
public static class SettingsScene
{
    public const string Name = "06Settings";

    /// <summary>A choice's square: three times the background's art, so it stays crisp.</summary>
    private static readonly Vector2 ChoiceSize = new(120, 120);

    /// <summary>
    /// Leaves 12 units above and below in the 96-high switch row.
    /// </summary>
    private static readonly Vector2 SwitchSize = new(72, 72);

    public static void Build(Engine engine)
    {
        SceneCamera.Create(engine, FloorScene.ViewHeight);
        Canvas canvas = ScreenCanvas(engine, "Settings", "ScreenBackground");
        Transform root = canvas.Transform;
        // Made before the back button and the rows, which take its methods as listeners; the rows
        // also fill its fields.
        SettingsController settings = new SceneObject(engine, "SettingsController", root).AddComponent<SettingsController>();

        Label(root, "Heading", "Settings", new Vector2(640, 676), new Vector2(400, 44), 36, color: HeadingColor);
        BackButton(root, settings.onClickButtonExitToMainMenu);

        NameRow(engine, root, settings);
        CharacterRow(engine, root, settings);
        DifficultyRow(engine, root, settings);
        SwitchRow(engine, root, settings);
    }

    private static void NameRow(Engine engine, Transform root, SettingsController settings)
    {
        // The frame spans y 552 to 628 and the character row's top is at 505. The note placed at
        // row y -14 covers 526 to 550, inside that gap, so moving or resizing either row can make
        // them overlap.
        Transform row = Section(root, "Name", "Your name", 590, 76);
        RectTransform fieldRt = Place(row, "PlayerName", new Vector2(590, 38), new Vector2(440, 48));
        fieldRt.SceneObject.AddComponent<Image>().Color = new Color(0.05f, 0.07f, 0.12f, 0.95f);
        InputField field = fieldRt.SceneObject.AddComponent<InputField>();
        field.CharacterLimit = PlayerName.MaxLength;
        // Text and placeholder share one rectangle, so typing starts where the hint stood. It runs
        // from x 14 to 434 in the 440-wide field.
        field.TextComponent = Label(fieldRt.Transform, "Text", "", new Vector2(224, 24), new Vector2(420, 40), 24, TextAnchor.MiddleLeft);
        field.Placeholder = Label(fieldRt.Transform, "Placeholder", "Type a name", new Vector2(224, 24), new Vector2(420, 40), 24,
            TextAnchor.MiddleLeft, DimTextColor);
        settings.inpPlayerName = field;
        settings.btnSubmitPlayerName = TextButton(row, "SubmitPlayerName", "Save name", new Vector2(960, 38), settings.onClickButtonSubmitName);
        // Enter in the field does what the button does.
        field.OnSubmit += _ => settings.onClickButtonSubmitName();
        // Under the row, in the gap above the characters: why a name or a character was not taken.
        settings.txtPlayerNameNote = Label(row, "PlayerNameNote", "", new Vector2(720, -14), new Vector2(700, 24), 18,
            TextAnchor.MiddleLeft, Palette.Gold);
        field.OnRefused += settings.onPlayerNameRefused;
    }

    private static void CharacterRow(Engine engine, Transform root, SettingsController settings)
    {
        Transform row = Section(root, "Characters", "Character", 430, 150);
        var choices = new (Button Button, Image Background)[4];
        for (int c = 1; c <= 4; c++)
        {
            // Characters count from 1 and the array from 0. Centres fall at x 370, 520, 670 and
            // 820, leaving 30 units between the 120-wide squares.
            choices[c - 1] = Choice(row, "Char" + c, Ui(engine, AssetCatalog.UiCharacters, "Character" + c),
                new Vector2(370 + (c - 1) * 150, 75), ChoiceSize);
            // The number is passed as an argument. A lambda capturing c would see 5 on every
            // press, because a for loop has a single c.
            choices[c - 1].Button.OnClick.AddListener(settings.onClickButtonChar, c);
        }
        (settings.btnChar1, settings.imgChar1Bkg) = choices[0];
        (settings.btnChar2, settings.imgChar2Bkg) = choices[1];
        (settings.btnChar3, settings.imgChar3Bkg) = choices[2];
        (settings.btnChar4, settings.imgChar4Bkg) = choices[3];
    }

    private static void DifficultyRow(Engine engine, Transform root, SettingsController settings)
    {
        Transform row = Section(root, "Difficulties", "Difficulty", 240, 176);
        // Keyed by name, so the catalog's order decides only the place on screen, while each
        // controller field still gets its own difficulty. A key missing from the catalog throws at
        // the lookups after the loop.
        var choices = new Dictionary<string, (Button Button, Image Background)>();
        for (int i = 0; i < AssetCatalog.Difficulties.Count; i++)
        {
            string key = AssetCatalog.Difficulties[i];
            // Six choices reach x 1130 in the 1160-wide row; a seventh would run past its edge.
            var at = new Vector2(370 + i * 140, 100);
            choices[key] = Choice(row, "Diff" + key, Ui(engine, AssetCatalog.UiDifficulty, key), at, ChoiceSize);
            choices[key].Button.OnClick.AddListener(settings.onClickButtonDiffLevel, key);
            // A difficulty without a title shows its key. The label is 136 wide to stay within the
            // 140-unit step.
            Label(row, "Diff" + key + "Title", MenuController.DifficultyTitle(key) ?? key, at - new Vector2(0, 78), new Vector2(136, 24), 18);
        }
        (settings.btnDiffAngel, settings.imgDiffAngelBkg) = choices["Angel"];
        (settings.btnDiffRookie, settings.imgDiffRookieBkg) = choices["Rookie"];
        (settings.btnDiffEasy, settings.imgDiffEasyBkg) = choices["Easy"];
        (settings.btnDiffNormal, settings.imgDiffNormalBkg) = choices["Normal"];
        (settings.btnDiffHard, settings.imgDiffHardBkg) = choices["Hard"];
        (settings.btnDiffInsane, settings.imgDiffInsaneBkg) = choices["Insane"];
    }

    private static void SwitchRow(Engine engine, Transform root, SettingsController settings)
    {
        Transform row = Section(root, "Switches", "Sound", 70, 96);
        Sprite? Switch(string name) => Ui(engine, AssetCatalog.UiSwitches, name);
        // These four fields are filled first because the Choice calls below read the Off sprites
        // from them as starting pictures.
        settings.sprtMusicOn = Switch("MusicOn");
        settings.sprtMusicOff = Switch("MusicOff");
        settings.sprtAudioOn = Switch("AudioOn");
        settings.sprtAudioOff = Switch("AudioOff");

        (settings.btnMusic, settings.imgMusicBkg) = Choice(row, "Music", settings.sprtMusicOff, new Vector2(370, 48), SwitchSize);
        // No argument goes along, unlike the character and difficulty listeners, so the handler
        // isn't told which state to switch to.
        settings.btnMusic.OnClick.AddListener(settings.onClickButtonMusicOnOff);
        Label(row, "MusicTitle", "Music", new Vector2(480, 48), new Vector2(120, 30), 22, TextAnchor.MiddleLeft);
        (settings.btnAudio, settings.imgAudioBkg) = Choice(row, "Audio", settings.sprtAudioOff, new Vector2(660, 48), SwitchSize);
        settings.btnAudio.OnClick.AddListener(settings.onClickButtonAudioOnOff);
        Label(row, "AudioTitle", "Sound effects", new Vector2(800, 48), new Vector2(180, 30), 22, TextAnchor.MiddleLeft);
    }

    /// <summary>A framed row across the screen with its title at the left; its centre height and its height.</summary>
    private static Transform Section(Transform root, string name, string title, float y, float height)
    {
        // Children are placed from the frame's bottom-left corner, which is at screen x 60: a
        // choice at row x 370 appears at 430.
        Transform row = Frame(root, name, new Vector2(640, y), new Vector2(1160, height)).Transform;
        // The title takes x 20 to 240, clear of the first choice square, which starts at 310.
        Label(row, "Title", title, new Vector2(130, height / 2), new Vector2(220, 30), 24, TextAnchor.MiddleLeft, HeadingColor);
        return row;
    }
}
