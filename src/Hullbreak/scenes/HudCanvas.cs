using System.Numerics;
using Hullbreak.Assets;
using Hullbreak.Hud;
using Hullbreak.Platform;
using Hullbreak.Platform.Rendering;
using Hullbreak.Platform.UI;
using Hullbreak.Play;

namespace Hullbreak.Scenes;

/// <summary>What a floor's builder needs of its HUD: the controller and the two controls that drive the player.</summary>
public sealed record Hud(UIController Controller, Joystick Joystick, LongPressButton AttackButton);

/// <summary>
/// The HUD canvas of a floor, laid out for 1280x720 (origin bottom-left): the bar of counters and small
/// buttons along the top, the tip panel under it, the selectors at the right, the joystick and the
/// attack button at the bottom corners, and the panels. The message box has a canvas of its own above
/// it, so its modal backdrop covers every panel too.
/// </summary>
public static partial class HudCanvas
{
    public const float TopBarY = 696;
    public const int DialogsSortOrder = 10;

    /// <summary>Where the columns under the top bar, and the tip panel between them, begin.</summary>
    public const float ColumnsTop = 664;

    /// <summary>Where the selectors' column stands: selector buttons at the left, thumbnails at the right.</summary>
    public const float SelectorX = 1176, ThumbnailX = 1240, WeaponRowY = 494, ProtectionRowY = 394;

    /// <summary>Pitch of a selector row's choices, which open leftwards from the selector.</summary>
    public const float ChoicePitch = 64;

    /// <summary>The stick and the attack button, each its art at two canvas pixels a pixel.</summary>
    public static readonly Vector2 JoystickAt = new(100, 100), JoystickSize = new(160, 160);
    public static readonly Vector2 AttackAt = new(1188, 96), AttackSize = new(112, 112);

    /// <summary>The tip panel hangs from the columns' top, between the left column and the map, centred over the player.</summary>
    public const float TipWidth = 760, TipMinHeight = 80, TipMaxHeight = 256;

    /// <summary>The rim of text that lies over the deck, in canvas pixels.</summary>
    public static readonly TextOutline OverDeck = new(Palette.Ink, 2);

    /// <summary>The message box's button places: one in the middle, or two side by side.</summary>
    public static readonly Vector2 BoxLeftButtonAt = new(536, 268), BoxMiddleButtonAt = new(640, 268), BoxRightButtonAt = new(744, 268);

    public static Hud Create(Engine engine)
    {
        Canvas canvas = Canvas.Create("HUD", engine);
        var hudObject = new SceneObject(engine, "UIController", canvas.Transform) { Tag = "UIController" };
        UIController ui = hudObject.AddComponent<UIController>();
        var art = new HudArt(SpriteSheets.Of(engine));

        BuildTopBar(ui, canvas.Transform, art);
        BuildGameTips(ui, canvas.Transform, art);
        BuildSelectors(ui, canvas.Transform, art);
        Joystick joystick = BuildJoystick(canvas.Transform, art);
        LongPressButton attack = BuildAttackButton(ui, canvas.Transform, art);

        Canvas dialogs = Canvas.Create("HUD Dialogs", engine);
        dialogs.SortOrder = DialogsSortOrder;
        BuildMessageBox(ui, dialogs.Transform, art);

        BuildPanels(ui, canvas);
        // The backpack's contents are posted from the open hatch panel and read over it; the panels
        // stand under the tip's place, so a short tip looks the same in front of them as behind.
        ui.pnlGameTips!.SceneObject.AddComponent<InFrontOfOpenPanel>().panels = [.. new[] { ui.pnlEhBp, ui.pnlBadges }.OfType<Panel>()];
        return new Hud(ui, joystick, attack);
    }

    /// <summary>The ship map, escape-hatch, exchange, refill and badge panels.</summary>
    static partial void BuildPanels(UIController ui, Canvas canvas);

    private static void BuildTopBar(UIController ui, Transform canvas, HudArt art)
    {
        // A faint wash only: the counters carry their own rims, so the deck shows through.
        Decoration(canvas, "TopBar", new Vector2(640, TopBarY), new Vector2(1280, 48), art.Panel("PanelBar")).Color = Color.White.WithAlpha(0.5f);

        ui.txtSceneTagName = Label(canvas, "SceneTagName", new Vector2(84, TopBarY), new Vector2(144, 40), 24, TextAnchor.MiddleLeft, OverDeck);
        ui.imgDiffLevel = Decoration(canvas, "DiffLevel", new Vector2(176, TopBarY), new Vector2(32, 32), art.Difficulty("Easy"));
        ui.sprtAngelDiffLevel = art.Difficulty("Angel");
        ui.sprtRookieDiffLevel = art.Difficulty("Rookie");
        ui.sprtEasyDiffLevel = art.Difficulty("Easy");
        ui.sprtNormalDiffLevel = art.Difficulty("Normal");
        ui.sprtHardDiffLevel = art.Difficulty("Hard");
        ui.sprtInsaneDiffLevel = art.Difficulty("Insane");

        Decoration(canvas, "CoinsIcon", new Vector2(440, TopBarY), new Vector2(40, 40), art.Icon("Coins"));
        ui.txtCoins = Label(canvas, "Coins", new Vector2(504, TopBarY), new Vector2(80, 40), 24, TextAnchor.MiddleLeft, OverDeck);
        Decoration(canvas, "LivesIcon", new Vector2(580, TopBarY), new Vector2(40, 40), art.Icon("Lives"));
        ui.txtLives = Label(canvas, "Lives", new Vector2(628, TopBarY), new Vector2(48, 40), 24, TextAnchor.MiddleLeft, OverDeck);
        Decoration(canvas, "WeightIcon", new Vector2(692, TopBarY), new Vector2(40, 40), art.Icon("Weight"));
        ui.txtBackpack = Label(canvas, "Backpack", new Vector2(744, TopBarY), new Vector2(56, 40), 24, TextAnchor.MiddleRight, OverDeck);
        Label(canvas, "WeightOf", new Vector2(781, TopBarY), new Vector2(16, 40), 24, TextAnchor.MiddleCenter, OverDeck).Content = "/";
        ui.txtMaxBackPackWeight = Label(canvas, "MaxBackPackWeight", new Vector2(818, TopBarY), new Vector2(56, 40), 24, TextAnchor.MiddleLeft, OverDeck);

        ui.btnAudioOnOff = ImageButton(canvas, "AudioOnOff", new Vector2(1090, TopBarY), new Vector2(48, 48), art.Switch("AudioOn"), ui.onClickButtonAudioOnOff);
        ui.sprtAudioOn = art.Switch("AudioOn");
        ui.sprtAudioOff = art.Switch("AudioOff");
        ui.btnMusicOnOff = ImageButton(canvas, "MusicOnOff", new Vector2(1142, TopBarY), new Vector2(48, 48), art.Switch("MusicOn"), ui.onClickButtonMusicOnOff);
        ui.sprtMusicOn = art.Switch("MusicOn");
        ui.sprtMusicOff = art.Switch("MusicOff");
        IconButton(canvas, "Help", new Vector2(1194, TopBarY), art, "Help", ui.onClickHelp);
        // With nothing open on the floor, Escape asks to leave, as this button does.
        IconButton(canvas, "CloseGame", new Vector2(1246, TopBarY), art, "CloseGame", ui.onClickButtonCloseGame).IsCancel = true;
    }

    /// <summary>
    /// The tip panel: a frame that hangs from the columns' top and grows downward with its tip. The HUD
    /// writes the tip into <c>txtGameTips</c>; the panel's <see cref="TipPanel"/> lays it out into the
    /// body, or into the heading and columns of a list.
    /// </summary>
    private static void BuildGameTips(UIController ui, Transform canvas, HudArt art)
    {
        RectTransform area = RectTransform.Create("GameTips", canvas, new Vector2(640, ColumnsTop), new Vector2(TipWidth, TipMinHeight),
            anchor: Vector2.Zero, pivot: new Vector2(0.5f, 1));
        Panel panel = area.SceneObject.AddComponent<Panel>();
        panel.Sprite = art.Panel("PanelGameTips");
        panel.Slice = SpriteBorder.All(6);
        panel.Color = Color.White;
        // Over the deck only: presses go through it.
        panel.RaycastTarget = false;
        ui.pnlGameTips = panel;
        ui.txtGameTips = Label(area.Transform, "Text", new Vector2(TipWidth / 2, TipMinHeight / 2), new Vector2(TipWidth - 24, TipMinHeight - 10), 15,
            TextAnchor.MiddleCenter);

        TipPanel layout = area.SceneObject.AddComponent<TipPanel>();
        (layout.width, layout.minHeight, layout.maxHeight) = (TipWidth, TipMinHeight, TipMaxHeight);
        layout.source = ui.txtGameTips;
        layout.body = Label(area.Transform, "Body", Vector2.Zero, Vector2.Zero, 15, TextAnchor.UpperCenter);
        layout.heading = Label(area.Transform, "Heading", Vector2.Zero, Vector2.Zero, 15, TextAnchor.UpperLeft);
        layout.heading.Color = Palette.Gold;
        layout.columns = [.. Enumerable.Range(0, 5).Select(i => Label(area.Transform, "Column" + i, Vector2.Zero, Vector2.Zero, 15, TextAnchor.UpperLeft))];
        area.SceneObject.SetActive(false);
    }

    private static void BuildSelectors(UIController ui, Transform canvas, HudArt art)
    {
        var choice = new Vector2(56, 56);
        // No backing: the buttons are their own, and the counts carry rims to read over any deck.
        ui.btnWeaponSelector = ImageButton(canvas, "WeaponSelector", new Vector2(SelectorX, WeaponRowY), choice, art.Selector("WeaponSelector"), ui.onClickWeaponSelectorButton);
        ui.imgActiveWeapon = Decoration(canvas, "ActiveWeapon", new Vector2(ThumbnailX, WeaponRowY), choice, art.Selector("WeaponKarateActive"));
        ui.txtActiveWeaponCount = Count(canvas, "ActiveWeaponCount", SelectorX, WeaponRowY);
        ui.txtActiveWeaponPower = Count(canvas, "ActiveWeaponPower", ThumbnailX, WeaponRowY);

        ui.btnProtectionsSelector = ImageButton(canvas, "ProtectionsSelector", new Vector2(SelectorX, ProtectionRowY), choice,
            art.Selector("ProtectionsSelectorInActive"), ui.onClickProtectionsSelectorButton);
        ui.btnProtectionsSelectorActive = art.Selector("ProtectionsSelectorActive");
        ui.btnProtectionsSelectorInActive = art.Selector("ProtectionsSelectorInActive");
        ui.imgActiveProtection = Decoration(canvas, "ActiveProtection", new Vector2(ThumbnailX, ProtectionRowY), choice, art.Selector(AssetCatalog.Transparent));
        ui.txtActiveProtectionCount = Count(canvas, "ActiveProtectionCount", SelectorX, ProtectionRowY);
        ui.txtActiveProtectionPower = Count(canvas, "ActiveProtectionPower", ThumbnailX, ProtectionRowY);
        ui.sprtTransparent = art.Selector(AssetCatalog.Transparent);

        // The weapon row, leftwards from its selector: bare hands, the four melee weapons, then the four
        // weapons the row holds but never shows.
        Button Weapon(int slot, string name, Sprite? face, Action? onClick) =>
            ImageButton(canvas, "Weapon" + name, new Vector2(SelectorX - ChoicePitch * slot, WeaponRowY), choice, face, onClick);
        ui.btnWeaponKarate = Weapon(1, "Karate", art.Selector("WeaponKarateActive"), ui.onClickWeaponOneButton);
        ui.btnWeaponKarateActive = art.Selector("WeaponKarateActive");
        ui.btnWeaponBat = Weapon(2, "Bat", art.Selector("WeaponBatActive"), ui.onClickWeaponTwoButton);
        ui.btnWeaponBatActive = art.Selector("WeaponBatActive");
        ui.btnWeaponBatInactive = art.Selector("WeaponBatInactive");
        ui.btnWeaponMachete = Weapon(3, "Machete", art.Selector("WeaponMacheteActive"), ui.onClickWeaponThreeButton);
        ui.btnWeaponMacheteActive = art.Selector("WeaponMacheteActive");
        ui.btnWeaponMacheteInactive = art.Selector("WeaponMacheteInactive");
        ui.btnWeaponHammer = Weapon(4, "Hammer", art.Selector("WeaponHammerActive"), ui.onClickWeaponFourButton);
        ui.btnWeaponHammerActive = art.Selector("WeaponHammerActive");
        ui.btnWeaponHammerInactive = art.Selector("WeaponHammerInactive");
        ui.btnWeaponChainSaw = Weapon(5, "ChainSaw", art.Selector("WeaponChainSawActive"), ui.onClickWeaponFiveButton);
        ui.btnWeaponChainSawActive = art.Selector("WeaponChainSawActive");
        ui.btnWeaponChainSawInactive = art.Selector("WeaponChainSawInactive");
        ui.btnWeaponGun = Weapon(6, "Gun", art.Item("Gun"), null);
        ui.btnWeaponBowArrow = Weapon(7, "BowArrow", art.Item("BowArrow"), null);
        ui.btnWeaponGrenades = Weapon(8, "Grenades", art.Item("Grenades"), null);
        ui.btnWeaponFlamo = Weapon(9, "Flamo", art.Item("Flamo"), null);

        Button Suit(int slot, string name, Action onClick) =>
            ImageButton(canvas, "Protection" + name, new Vector2(SelectorX - ChoicePitch * slot, ProtectionRowY), choice, art.Selector($"Protection{name}Active"), onClick);
        ui.btnProtectionHazmatSuite = Suit(1, "HazmatSuite", ui.onClickProtectionOneButton);
        ui.btnProtectionHazmatSuiteActive = art.Selector("ProtectionHazmatSuiteActive");
        ui.btnProtectionHazmatSuiteInactive = art.Selector("ProtectionHazmatSuiteInactive");
        ui.btnProtectionKevlarSuite = Suit(2, "KevlarSuite", ui.onClickProtectionTwoButton);
        ui.btnProtectionKevlarSuiteActive = art.Selector("ProtectionKevlarSuiteActive");
        ui.btnProtectionKevlarSuiteInactive = art.Selector("ProtectionKevlarSuiteInactive");
        ui.btnProtectionIceHockeySuite = Suit(3, "IceHockeySuite", ui.onClickProtectionThreeButton);
        ui.btnProtectionIceHockeySuiteActive = art.Selector("ProtectionIceHockeySuiteActive");
        ui.btnProtectionIceHockeySuiteInactive = art.Selector("ProtectionIceHockeySuiteInactive");
        ui.btnProtectionRiotSuite = Suit(4, "RiotSuite", ui.onClickProtectionFourButton);
        ui.btnProtectionRiotSuiteActive = art.Selector("ProtectionRiotSuiteActive");
        ui.btnProtectionRiotSuiteInactive = art.Selector("ProtectionRiotSuiteInactive");
    }

    /// <summary>A count or power under a selector row's button.</summary>
    private static Text Count(Transform canvas, string name, float x, float rowY) =>
        Label(canvas, name, new Vector2(x, rowY - 42), new Vector2(68, 24), 18, TextAnchor.MiddleCenter, OverDeck);

    private static Joystick BuildJoystick(Transform canvas, HudArt art)
    {
        RectTransform area = Place(canvas, "Joystick", JoystickAt, JoystickSize);
        area.SceneObject.AddComponent<Image>().Sprite = art.Control("JoystickBase");
        // The knob is the first child: the stick moves it with the drag.
        Decoration(area.Transform, "Knob", JoystickSize / 2, new Vector2(56, 56), art.Control("JoystickKnob"));
        return area.SceneObject.AddComponent<Joystick>();
    }

    private static LongPressButton BuildAttackButton(UIController ui, Transform canvas, HudArt art)
    {
        Button button = ImageButton(canvas, "Attack", AttackAt, AttackSize, art.Control("AttackButton"), ui.onClickButtonAttack);
        LongPressButton attack = button.SceneObject.AddComponent<LongPressButton>();
        // Attacks happen while this slot is set; the HUD clears it under a dialog.
        attack.onLongClickActive = ui.onClickButtonAttack;
        ui.btnAttack = attack;
        return attack;
    }

    private static void BuildMessageBox(UIController ui, Transform dialogs, HudArt art)
    {
        RectTransform cover = Place(dialogs, "MessageBox", new Vector2(640, 360), new Vector2(1280, 720));
        Panel backdrop = cover.SceneObject.AddComponent<Panel>();
        // Modal: the HUD's buttons and the joystick take no press while a dialog is up.
        backdrop.Modal = true;
        backdrop.Color = new Color(0.02f, 0.03f, 0.06f, 0.55f);
        ui.pnlMessageBox = backdrop;

        Decoration(cover.Transform, "Box", new Vector2(640, 360), new Vector2(480, 280), art.Panel("PanelMessageBox"));
        // The header sits in the box's title band.
        ui.txtHeader = Label(cover.Transform, "Header", new Vector2(640, 482), new Vector2(440, 30), 24, TextAnchor.MiddleCenter);
        ui.txtHeader.Color = Palette.Gold;
        ui.txtMessage = Label(cover.Transform, "Message", new Vector2(640, 372), new Vector2(436, 124), 18, TextAnchor.MiddleCenter);

        Button BoxButton(string name, string caption, Vector2 at, Action onClick)
        {
            Button b = ImageButton(cover.Transform, name, at, new Vector2(192, 48), art.Panel("Button"), onClick);
            Label(b.Transform, "Caption", new Vector2(96, 24), new Vector2(184, 40), 22, TextAnchor.MiddleCenter).Content = caption;
            return b;
        }
        ui.btnOk = BoxButton("Ok", "Ok", BoxMiddleButtonAt, ui.onClickButtonOk);
        ui.btnYes = BoxButton("Yes", "Yes", BoxLeftButtonAt, ui.onClickButtonYes);
        ui.btnRewardsAdForLife = BoxButton("RewardsAdForLife", "Get Free Life", BoxLeftButtonAt, ui.onClickButtonRewardsAdForLife);
        ui.btnNo = BoxButton("No", "No", BoxRightButtonAt, ui.onClickButtonNo);
        ui.btnLeave = BoxButton("Leave", "Leave", BoxLeftButtonAt, ui.onClickButtonLeave);
        ui.btnStay = BoxButton("Stay", "Stay", BoxRightButtonAt, ui.onClickButtonStay);
        // Escape answers the leave dialog with Stay; the death dialog has no such answer and waits for its own buttons.
        ui.btnStay.IsCancel = true;
        cover.SceneObject.SetActive(false);
    }

    /// <summary>An element centred at a point of its parent's rectangle, measured from the parent's bottom-left.</summary>
    private static RectTransform Place(Transform parent, string name, Vector2 at, Vector2 size) =>
        RectTransform.Create(name, parent, at, size, anchor: Vector2.Zero);

    /// <summary>A picture that takes no presses.</summary>
    private static Image Decoration(Transform parent, string name, Vector2 at, Vector2 size, Sprite? sprite)
    {
        Image image = Place(parent, name, at, size).SceneObject.AddComponent<Image>();
        image.Sprite = sprite;
        image.RaycastTarget = false;
        return image;
    }

    private static Text Label(Transform parent, string name, Vector2 at, Vector2 size, float fontSize, TextAnchor alignment, TextOutline outline = default)
    {
        Text text = Place(parent, name, at, size).SceneObject.AddComponent<Text>();
        text.FontSize = fontSize;
        text.Alignment = alignment;
        text.Outline = outline;
        return text;
    }

    private static Button ImageButton(Transform parent, string name, Vector2 at, Vector2 size, Sprite? face, Action? onClick)
    {
        RectTransform rt = Place(parent, name, at, size);
        rt.SceneObject.AddComponent<Image>().Sprite = face;
        Button button = rt.SceneObject.AddComponent<Button>();
        if (onClick is not null) button.OnClick.AddListener(onClick);
        return button;
    }

    /// <summary>A small square button with an icon on it.</summary>
    private static Button IconButton(Transform parent, string name, Vector2 at, HudArt art, string icon, Action onClick)
    {
        Button button = ImageButton(parent, name, at, new Vector2(48, 48), art.Panel("ButtonSmall"), onClick);
        Decoration(button.Transform, "Icon", new Vector2(24, 24), new Vector2(40, 40), art.Icon(icon));
        return button;
    }
}

/// <summary>The HUD's sprites by sheet; a sprite the art lacks is null and its widget draws a plain block.</summary>
internal sealed class HudArt(SpriteSheets sheets)
{
    public Sprite? Difficulty(string name) => sheets.Load(AssetCatalog.UiDifficulty, name);
    public Sprite? Switch(string name) => sheets.Load(AssetCatalog.UiSwitches, name);
    public Sprite? Selector(string name) => sheets.Load(AssetCatalog.UiSelectors, name);
    public Sprite? Control(string name) => sheets.Load(AssetCatalog.UiControls, name);
    public Sprite? Panel(string name) => sheets.Load(AssetCatalog.UiPanels, name);
    public Sprite? Icon(string name) => sheets.Load(AssetCatalog.UiIcons, name);
    public Sprite? Item(string name) => sheets.Load(AssetCatalog.ItemIcons, name);
    public Sprite? Map(string name) => sheets.Load(AssetCatalog.UiShipMap, name);
    public Sprite? Badge(string name) => sheets.Load(AssetCatalog.UiBadges, name);
}
