using System.Numerics;
using Hullbreak.Assets;
using Hullbreak.Hud;
using Hullbreak.Platform;
using Hullbreak.Platform.Rendering;
using Hullbreak.Platform.UI;
using Hullbreak.State;

namespace Hullbreak.Scenes;

public static partial class HudCanvas
{
    static partial void BuildPanels(UIController ui, Canvas canvas) => HudPanels.Build(ui, canvas);
}

/// <summary>
/// The HUD's panels: the ship map at the top right with its large view, the left column of buttons, and
/// the escape-hatch and badges panels, modal and centred under the tip panel so a tip stays readable.
/// </summary>
/// <remarks>
/// Tree order is draw order and press order. The map and the refill buttons come first, so an open
/// panel covers and blocks them; the hatch and badges buttons come after both panels, so either panel
/// can be closed, or swapped for the other, from the left column; the large map comes last and blocks all.
/// </remarks>
file static class HudPanels
{
    public static void Build(UIController ui, Canvas canvas)
    {
        var art = new HudArt(SpriteSheets.Of(canvas.Engine));
        Transform root = canvas.Transform;

        RectTransform smallMap = BuildShipMap(ui, root, art);
        BuildRefillButtons(ui, root, art);
        BuildEscapeHatchPanel(ui, root, art);
        BuildBadgesPanel(ui, root, art);
        BuildPanelButtons(ui, root, art);
        BuildLargeShipMap(ui, root, art, smallMap);
    }

    // --- the ship map ---

    /// <summary>Small-map dot sizes: the art's 5- and 7-pixel discs at two canvas pixels each.</summary>
    private const float MapDot = 10, MapDotBkg = 14;

    /// <summary>Dots start off screen: a dot the map never places (the pod on "Hard", friends on "Insane") stays hidden.</summary>
    private const float OffMap = -2000;

    /// <summary>The small map: its art at two canvas pixels a pixel, at the top right under the bar.</summary>
    private const float MapWidth = 240, MapHeight = 120, MapLeft = 1028;

    private static RectTransform BuildShipMap(UIController ui, Transform root, HudArt art)
    {
        // x 1028 to 1268, y 544 to 664 of the canvas.
        RectTransform map = PanelKit.Box(root, "ShipMapButton", MapLeft, Screen.Height - HudCanvas.ColumnsTop, MapWidth, MapHeight);
        map.SceneObject.AddComponent<Image>().Sprite = art.Map("ShipMap");
        ui.btnShipMap = map.SceneObject.AddComponent<Button>();
        ui.btnShipMap.OnClick.AddListener(ui.onClickButtonShipMap);
        ui.btnShipMap.OnClick.AddListener(ui.OpenShipMapLarge);

        // In the map's left margin, before the hull: where a dot stands whose deck is known but not its x.
        float margin = MapWidth * ShipMapArt.LeftMargin;
        Transform t = map.Transform;
        ui.imgPlayerLocationBkg = PanelKit.Dot(t, "PlayerBkg", margin / 2, OffMap, MapDotBkg, art.Map("MapDotBkg"));
        ui.imgEscapePodLocationBkg = PanelKit.Dot(t, "EscapePodBkg", OffMap, OffMap, MapDotBkg, art.Map("MapDotBkg"));
        ui.imgFriend1LocationBkg = PanelKit.Dot(t, "Friend1Bkg", margin * 0.25f, OffMap, MapDotBkg, art.Map("MapDotBkg"));
        ui.imgFriend2LocationBkg = PanelKit.Dot(t, "Friend2Bkg", margin * 0.5f, OffMap, MapDotBkg, art.Map("MapDotBkg"));
        ui.imgFriend3LocationBkg = PanelKit.Dot(t, "Friend3Bkg", margin * 0.75f, OffMap, MapDotBkg, art.Map("MapDotBkg"));
        ui.imgEscapePodLocation = PanelKit.Dot(t, "EscapePod", OffMap, OffMap, MapDot, art.Map("MapPod"));
        ui.imgFriend1Location = PanelKit.Dot(t, "Friend1", margin * 0.25f, OffMap, MapDot, art.Map("MapDot"));
        ui.imgFriend2Location = PanelKit.Dot(t, "Friend2", margin * 0.5f, OffMap, MapDot, art.Map("MapDot"));
        ui.imgFriend3Location = PanelKit.Dot(t, "Friend3", margin * 0.75f, OffMap, MapDot, art.Map("MapDot"));
        ui.imgPlayerLocation = PanelKit.Dot(t, "Player", margin / 2, OffMap, MapDot, art.Map("MapDot"));
        return map;
    }

    private static void BuildLargeShipMap(UIController ui, Transform root, HudArt art, RectTransform smallMap)
    {
        // The large picture at two canvas pixels a pixel, like every UI sprite, centred.
        Panel panel = PanelKit.Modal(root, "ShipMapLargePanel", 960, 576, 0, art.Map("ShipMapLarge"));
        ui.pnlShipMapLarge = panel;
        Transform t = panel.Transform;
        PanelKit.Label(t, "Title", 20, 12, 400, 26, "SHIP MAP", PanelKit.Title, color: Palette.Gold);
        PanelKit.Label(t, "Legend", 20, 546, 920, 22, "You and your friends wear your shirt colours, the escape pod green. Saved friends ride in the lifeboat.",
            PanelKit.Small, color: Palette.Steel);
        BindClose(t, 960, art, ui.onClickButtonExitShipMapLarge);

        ShipMapLargeView view = panel.SceneObject.AddComponent<ShipMapLargeView>();
        view.smallMap = smallMap;
        view.largeMap = panel.RectTransform;
        var bkg = art.Map("MapDotBkg");
        (Image? Small, Sprite? Sprite, float Size)[] dots =
        [
            (ui.imgPlayerLocationBkg, bkg, 28), (ui.imgEscapePodLocationBkg, bkg, 28),
            (ui.imgFriend1LocationBkg, bkg, 28), (ui.imgFriend2LocationBkg, bkg, 28), (ui.imgFriend3LocationBkg, bkg, 28),
            (ui.imgEscapePodLocation, art.Map("MapPod"), 20),
            (ui.imgFriend1Location, art.Map("MapDot"), 20), (ui.imgFriend2Location, art.Map("MapDot"), 20),
            (ui.imgFriend3Location, art.Map("MapDot"), 20), (ui.imgPlayerLocation, art.Map("MapDot"), 20),
        ];
        foreach ((Image? small, Sprite? sprite, float size) in dots)
            if (small is not null) view.Mirror(small, PanelKit.Dot(t, small.SceneObject.Name, OffMap, OffMap, size, sprite));
        panel.SceneObject.SetActive(false);
    }

    // --- the left column ---

    /// <summary>The left column's buttons, top to bottom: hatch, badges, energy, health; x 8 to 84, y 354 to 664.</summary>
    private static float ColumnTop(int slot) => Screen.Height - HudCanvas.ColumnsTop + slot * 80;

    private static void BuildRefillButtons(UIController ui, Transform root, HudArt art)
    {
        ui.btnReplenishEnergy = PanelKit.ColumnButton(root, "ReplenishEnergyButton", ColumnTop(2), art.Selector("ReplenishEnergy"), "Energy", art);
        ui.btnReplenishEnergy.OnClick.AddListener(ui.onClickButtonReplenishEnergy);

        // The refresh swaps the health face between these two as the player enters and leaves the pod.
        ui.btnReplenishHealthActive ??= art.Selector("ReplenishHealthActive");
        ui.btnReplenishHealthInActive ??= art.Selector("ReplenishHealthInActive");
        ui.btnReplenishHealth = PanelKit.ColumnButton(root, "ReplenishHealthButton", ColumnTop(3), ui.btnReplenishHealthInActive, "Health", art);
        ui.btnReplenishHealth.OnClick.AddListener(ui.onClickButtonReplenishHealth);
        ui.btnReplenishHealth.Interactable = false;
    }

    private static void BuildPanelButtons(UIController ui, Transform root, HudArt art)
    {
        PanelKit.ColumnButton(root, "EscapeHatchButton", ColumnTop(0), art.Icon("EscapeHatch"), "Hatch", art)
            .OnClick.AddListener(ui.onClickButtonBackPack);
        PanelKit.ColumnButton(root, "BadgesButton", ColumnTop(1), art.Icon("Badges"), "Badges", art)
            .OnClick.AddListener(ui.onClickButtonBadges);
    }

    // --- the escape-hatch panel ---

    private const float HatchWidth = 990, HatchHeight = 516;
    private const int HatchRowsPerColumn = 15;
    private const float HatchColumnWidth = 314, HatchColumnGap = 10, HatchRowPitch = 26;

    /// <summary>Panels stand centred across and a little low, so they end under the tip panel (y 580 up).</summary>
    private const float PanelCentreY = -50;

    private static void BuildEscapeHatchPanel(UIController ui, Transform root, HudArt art)
    {
        Panel panel = PanelKit.Modal(root, "EscapeHatchPanel", HatchWidth, HatchHeight, PanelCentreY, art.Panel("PanelEscapeHatch"));
        ui.pnlEhBp = panel;
        Transform t = panel.Transform;
        PanelKit.Label(t, "Title", 18, 2, 400, 28, "ESCAPE HATCH", PanelKit.Title, color: Palette.Gold);
        PanelKit.Label(t, "Hint", 250, 4, 620, 24, "Red rows still block the launch. At the pod, move items one unit at a time.", PanelKit.Small,
            color: Palette.Steel);
        BindClose(t, HatchWidth, art, ui.onClickButtonCloseBackPackEscapePod);

        // The escape conditions besides the items: what is reached "of" what is needed.
        ui.pnlFriends = PanelKit.Row(t, "Friends", 14, 48, 236, 30, art);
        (ui.txtFldEhFriends, ui.txtFldEhFriendsMin) = PanelKit.OfNeeded(ui.pnlFriends.Transform, "Friends saved", 122, 40, 40);
        ui.pnlShipExplored = PanelKit.Row(t, "ShipExplored", 258, 48, 300, 30, art);
        (ui.txtFldEhShipExplored, ui.txtFldEhShipExploredMin) = PanelKit.OfNeeded(ui.pnlShipExplored.Transform, "Explored %", 92, 80, 60);

        PanelKit.Picture(t, "WeightIcon", 568, 43, 40, 40, art.Icon("Weight"));
        PanelKit.Label(t, "WeightLabel", 610, 48, 80, 30, "Backpack", PanelKit.Body);
        ui.txtCurrentBackPackWeight = PanelKit.Number(t, "Weight", 686, 48, 50, 30);
        ui.txtCurrentBackPackWeight.Alignment = TextAnchor.MiddleLeft;
        PanelKit.TextButton(t, "WhatsInBackpack", 740, 46, 110, 34, art.Icon("WhatsInBackpack"), "Contents", art)
            .OnClick.AddListener(ui.onClickButtonWhatsInBackPack);
        PanelKit.TextButton(t, "UnloadBackpack", 858, 46, 118, 34, art.Icon("UnloadBackpack"), "Unload all", art)
            .OnClick.AddListener(ui.unloadBackpack);

        for (int column = 0; column < 3; column++)
        {
            float x = 14 + column * (HatchColumnWidth + HatchColumnGap);
            PanelKit.Label(t, "Item", x + 6, 90, 110, 20, "Item", PanelKit.Small, color: Palette.Steel);
            PanelKit.Label(t, "Pack", x + 124, 90, 36, 20, "Pack", PanelKit.Small, TextAnchor.MiddleRight, Palette.Steel);
            PanelKit.Label(t, "Hatch", x + 216, 90, 44, 20, "Hatch", PanelKit.Small, TextAnchor.MiddleRight, Palette.Steel);
            PanelKit.Label(t, "Need", x + 266, 90, 42, 20, "Need", PanelKit.Small, TextAnchor.MiddleRight, Palette.Steel);
        }
        foreach (ItemKind kind in ItemKinds.All)
        {
            float x = 14 + kind.Index / HatchRowsPerColumn * (HatchColumnWidth + HatchColumnGap);
            float y = 112 + kind.Index % HatchRowsPerColumn * HatchRowPitch;
            BuildHatchRow(ui, t, kind, x, y, art);
        }
        panel.SceneObject.SetActive(false);
    }

    /// <summary>
    /// One item row: its name, what the backpack holds, the two moves (into the hatch on the right, back
    /// into the backpack on the left), what the hatch holds and what the colony needs.
    /// </summary>
    private static void BuildHatchRow(UIController ui, Transform panel, ItemKind kind, float x, float y, HudArt art)
    {
        HatchRowFields fields = UIController.HatchRows[kind.Index];
        Panel row = PanelKit.Row(panel, kind.Stem, x, y, HatchColumnWidth, HatchRowPitch - 2, art);
        fields.Row(ui) = row;
        Transform t = row.Transform;
        float h = HatchRowPitch - 2;
        PanelKit.Label(t, "Label", 6, 0, 120, h, ItemLabel(kind), PanelKit.Small);
        fields.Backpack(ui) = PanelKit.Number(t, "Pack", 128, 0, 32, h);
        PanelKit.IconButton(t, "ToHatch", 164, 1, 22, 22, art.Icon("ItemToHatch"), 20)
            .OnClick.AddListener(ui.unloadItemFromBackpack, kind.Tag);
        PanelKit.IconButton(t, "ToBackpack", 190, 1, 22, 22, art.Icon("ItemToBackpack"), 20)
            .OnClick.AddListener(ui.loadItemIntoBackpack, kind.Tag);
        fields.Hatch(ui) = PanelKit.Number(t, "Hatch", 216, 0, 44, h);
        fields.Min(ui) = PanelKit.Number(t, "Need", 266, 0, 42, h);
    }

    /// <summary>The kind's name as the backpack list spells it, without the list's dashes and colon.</summary>
    public static string ItemLabel(ItemKind kind) => kind.Label.Trim().TrimStart('-').TrimEnd(':').Trim();

    // --- the badges panel ---

    private const float BadgesWidth = 900, BadgesHeight = 500, BadgeCell = 217;

    /// <summary>Badge pictures at three canvas pixels an art pixel.</summary>
    private const float BadgeSize = 120;

    private static void BuildBadgesPanel(UIController ui, Transform root, HudArt art)
    {
        Panel panel = PanelKit.Modal(root, "BadgesPanel", BadgesWidth, BadgesHeight, PanelCentreY, art.Panel("PanelBadges"));
        ui.pnlBadges = panel;
        Transform t = panel.Transform;
        PanelKit.Label(t, "Title", 18, 2, 400, 28, "BADGES", PanelKit.Title, color: Palette.Gold);
        BindClose(t, BadgesWidth, art, ui.onClickButtonCloseBadges);

        (ui.imgTimeSurvivedDay1, ui.imgTimeSurvivedDay2, ui.imgTimeSurvivedDay3, ui.imgTimeSurvivedDay4,
         ui.imgTimeSurvivedDay5, ui.imgTimeSurvivedDay6, ui.imgTimeSurvivedDay7, ui.imgTimeSurvivedDay8) =
            Eight(BadgeGroup(t, 0, 0, "Time survived", art,
                "TimeSurvivedDay1", "TimeSurvivedDay2", "TimeSurvivedDay3", "TimeSurvivedDay4",
                "TimeSurvivedDay5", "TimeSurvivedDay6", "TimeSurvivedDay7", "TimeSurvivedDay8"));
        (ui.imgShipExplored20, ui.imgShipExplored40, ui.imgShipExplored60, ui.imgShipExplored80, ui.imgShipExplored100) =
            Five(BadgeGroup(t, 1, 0, "Ship explored", art,
                "ShipExplored20", "ShipExplored40", "ShipExplored60", "ShipExplored80", "ShipExplored100"));
        (ui.imgZombiesKilledBox, ui.imgZombiesKilledPallet, ui.imgZombiesKilledTruck, ui.imgZombiesKilledLorry, ui.imgZombiesKilledBoat) =
            Five(BadgeGroup(t, 2, 0, "Zombies killed", art,
                "ZombiesKilledBox", "ZombiesKilledPallet", "ZombiesKilledTruck", "ZombiesKilledLorry", "ZombiesKilledBoat"));
        (ui.imgLivesUsedEmperor, ui.imgLivesUsedShogan, ui.imgLivesUsedDaimyo, ui.imgLivesUsedSamurai, ui.imgLivesUsedPeasant) =
            Five(BadgeGroup(t, 3, 0, "Lives used", art,
                "LivesUsedEmperor", "LivesUsedShogan", "LivesUsedDaimyo", "LivesUsedSamurai", "LivesUsedPeasant"));
        (ui.imgCoins20, ui.imgCoins40, ui.imgCoins60, ui.imgCoins80, ui.imgCoins100) =
            Five(BadgeGroup(t, 0, 1, "Coins earned", art, "Coins20", "Coins40", "Coins60", "Coins80", "Coins100"));
        (ui.imgItems20, ui.imgItems40, ui.imgItems60, ui.imgItems80, ui.imgItems100) =
            Five(BadgeGroup(t, 1, 1, "Items collected", art, "Items20", "Items40", "Items60", "Items80", "Items100"));

        (float x, float y) = BadgeCellAt(2, 1);
        PanelKit.Label(t, "Friends", x, y, BadgeCell * 2, 24, "Friends", PanelKit.Body, TextAnchor.MiddleCenter, Palette.Steel);
        ui.txtFriendsSaved = FriendCount(t, x + 120, y + 44, "Saved", art.Icon("FriendsSaved"));
        ui.txtFriendsLost = FriendCount(t, x + 120, y + 104, "Lost", art.Icon("FriendsLost"));
        panel.SceneObject.SetActive(false);
    }

    private static (float X, float Y) BadgeCellAt(int column, int row) => (16 + column * BadgeCell, 52 + row * 224);

    /// <summary>
    /// A group of badge pictures on one spot, one shown at a time. Each carries as its first child the
    /// text the panel writes the group's value into.
    /// </summary>
    private static Image[] BadgeGroup(Transform panel, int column, int row, string caption, HudArt art, params string[] names)
    {
        (float x, float y) = BadgeCellAt(column, row);
        PanelKit.Label(panel, caption, x, y, BadgeCell, 24, caption, PanelKit.Body, TextAnchor.MiddleCenter, Palette.Steel);
        var images = new Image[names.Length];
        for (int i = 0; i < names.Length; i++)
        {
            Image badge = PanelKit.Picture(panel, names[i], x + (BadgeCell - BadgeSize) / 2, y + 28, BadgeSize, BadgeSize, art.Badge(names[i]));
            PanelKit.Label(badge.Transform, "Value", (BadgeSize - BadgeCell) / 2, BadgeSize + 4, BadgeCell, 24, "", PanelKit.Body, TextAnchor.MiddleCenter);
            badge.SceneObject.SetActive(i == 0);
            images[i] = badge;
        }
        return images;
    }

    private static Text FriendCount(Transform panel, float x, float y, string caption, Sprite? icon)
    {
        PanelKit.Picture(panel, caption + "Icon", x, y, 40, 40, icon);
        PanelKit.Label(panel, caption, x + 52, y, 90, 40, caption, PanelKit.Body);
        Text count = PanelKit.Label(panel, caption + "Count", x + 140, y, 80, 40, "0", PanelKit.Title);
        return count;
    }

    private static (Image, Image, Image, Image, Image) Five(Image[] i) => (i[0], i[1], i[2], i[3], i[4]);

    private static (Image, Image, Image, Image, Image, Image, Image, Image) Eight(Image[] i) =>
        (i[0], i[1], i[2], i[3], i[4], i[5], i[6], i[7]);

    /// <summary>The close button in a panel's top-right corner; Escape presses it while the panel is on top.</summary>
    private static void BindClose(Transform panel, float panelWidth, HudArt art, Action close)
    {
        Button button = PanelKit.IconButton(panel, "Close", panelWidth - 48, 6, 40, 40, art.Icon("Close"), 40);
        button.OnClick.AddListener(close);
        button.IsCancel = true;
    }
}

/// <summary>
/// Widget makers for the panels. Boxes are placed by their top-left corner, measured from the top-left of
/// the parent with y growing down, as a layout is read; dots stand on their centre.
/// </summary>
file static class PanelKit
{
    public const float Title = 20, Body = 15, Small = 14, Caption = 16;

    public static readonly Color Ink = new(0.93f, 0.95f, 0.97f);

    public static RectTransform Box(Transform parent, string name, float x, float y, float w, float h) =>
        RectTransform.Create(name, parent, new Vector2(x, -y), new Vector2(w, h), anchor: new Vector2(0, 1), pivot: new Vector2(0, 1));

    /// <summary>A modal panel centred across the canvas, <paramref name="offsetY"/> above or below its middle.</summary>
    public static Panel Modal(Transform canvas, string name, float w, float h, float offsetY, Sprite? sprite)
    {
        RectTransform rt = RectTransform.Create(name, canvas, new Vector2(0, offsetY), new Vector2(w, h));
        Panel panel = rt.SceneObject.AddComponent<Panel>();
        panel.Sprite = sprite;
        panel.Color = sprite is null ? Palette.PanelFill : Color.White;
        panel.Modal = true;
        return panel;
    }

    /// <summary>A row whose background the panel tints red or green.</summary>
    public static Panel Row(Transform parent, string name, float x, float y, float w, float h, HudArt art)
    {
        Panel row = Box(parent, name, x, y, w, h).SceneObject.AddComponent<Panel>();
        row.Sprite = art.Panel("RowBkg");
        row.RaycastTarget = false;
        return row;
    }

    public static Image Picture(Transform parent, string name, float x, float y, float w, float h, Sprite? sprite)
    {
        Image image = Box(parent, name, x, y, w, h).SceneObject.AddComponent<Image>();
        image.Sprite = sprite;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A map dot centred on (x, y) of its parent, not a press target.</summary>
    public static Image Dot(Transform parent, string name, float x, float y, float size, Sprite? sprite)
    {
        RectTransform rt = RectTransform.Create(name, parent, new Vector2(x, -y), new Vector2(size, size), anchor: new Vector2(0, 1));
        Image dot = rt.SceneObject.AddComponent<Image>();
        dot.Sprite = sprite;
        dot.RaycastTarget = false;
        return dot;
    }

    public static Text Label(Transform parent, string name, float x, float y, float w, float h, string content, float size,
        TextAnchor align = TextAnchor.MiddleLeft, Color? color = null)
    {
        Text text = Box(parent, name, x, y, w, h).SceneObject.AddComponent<Text>();
        text.Content = content;
        text.FontSize = size;
        text.Alignment = align;
        text.Color = color ?? Ink;
        text.Wrap = false;
        return text;
    }

    /// <summary>A caption, then what is reached "of" what is needed, both filled when the panel opens.</summary>
    public static (Text Reached, Text Needed) OfNeeded(Transform row, string caption, float captionWidth, float reachedWidth, float neededWidth)
    {
        float x = 8;
        Label(row, "Label", x, 0, captionWidth, 30, caption, Body);
        Text reached = Number(row, "Reached", x += captionWidth, 0, reachedWidth, 30);
        Label(row, "Of", x += reachedWidth, 0, 24, 30, "of", Small, TextAnchor.MiddleCenter);
        Text needed = Label(row, "Needed", x + 24, 0, neededWidth, 30, "", Body);
        return (reached, needed);
    }

    /// <summary>A right-aligned amount, filled when the panel opens.</summary>
    public static Text Number(Transform parent, string name, float x, float y, float w, float h) =>
        Label(parent, name, x, y, w, h, "", Body, TextAnchor.MiddleRight);

    /// <summary>A button that is its icon, drawn at <paramref name="iconSize"/> in the middle of its box.</summary>
    public static Button IconButton(Transform parent, string name, float x, float y, float w, float h, Sprite? icon, float iconSize)
    {
        RectTransform rt = Box(parent, name, x, y, w, h);
        Image hit = rt.SceneObject.AddComponent<Image>();
        hit.Color = Color.Clear;
        Image face = Picture(rt.Transform, "Icon", (w - iconSize) / 2, (h - iconSize) / 2, iconSize, iconSize, icon);
        Button button = rt.SceneObject.AddComponent<Button>();
        button.TargetGraphic = face;
        return button;
    }

    /// <summary>A plate with a small icon and a caption beside it.</summary>
    public static Button TextButton(Transform parent, string name, float x, float y, float w, float h, Sprite? icon, string caption, HudArt art)
    {
        RectTransform rt = Box(parent, name, x, y, w, h);
        Image plate = rt.SceneObject.AddComponent<Image>();
        plate.Sprite = art.Panel("ButtonSmall");
        Picture(rt.Transform, "Icon", 4, (h - 20) / 2, 20, 20, icon);
        Label(rt.Transform, "Caption", 28, 0, w - 32, h, caption, Small, TextAnchor.MiddleLeft, Palette.Ink);
        return rt.SceneObject.AddComponent<Button>();
    }

    /// <summary>
    /// A button of the left column, 76 by 72: a plate with its 40-pixel icon above a light caption. The
    /// icon is the button's face, so a swap of the button's sprite changes the icon and leaves the plate.
    /// </summary>
    public static Button ColumnButton(Transform canvas, string name, float top, Sprite? icon, string caption, HudArt art)
    {
        const float w = 76, h = 72, iconSize = 40;
        RectTransform rt = Box(canvas, name, 8, top, w, h);
        Image plate = rt.SceneObject.AddComponent<Image>();
        plate.Sprite = art.Panel("ButtonSmall");
        plate.Slice = SpriteBorder.All(4);
        Image face = Picture(rt.Transform, "Icon", (w - iconSize) / 2, 5, iconSize, iconSize, icon);
        Label(rt.Transform, "Caption", 0, 46, w, 20, caption, Caption, TextAnchor.MiddleCenter, Ink);
        Button button = rt.SceneObject.AddComponent<Button>();
        button.TargetGraphic = face;
        return button;
    }
}
