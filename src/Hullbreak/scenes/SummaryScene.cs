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
/// The end-of-game summary: the header, two rows of result cards (each with its tier picture where it
/// has one), and the totals of the 40 item kinds in a framed table; back to the menu at the top left.
/// </summary>
public static class SummaryScene
{
    public const string Name = "07Summary";

    private static readonly Vector2 CardSize = new(232, 136);

    /// <summary>A card's heading runs across its top; its picture and number share the rest.</summary>
    private static readonly Vector2 HeadingAt = new(116, 118), PictureAt = new(62, 56), NumberAt = new(170, 56);

    private const int ItemColumns = 5;

    public static void Build(Engine engine)
    {
        // No sounds here, but every screen has its main camera.
        SceneCamera.Create(engine, FloorScene.ViewHeight);
        Canvas canvas = ScreenCanvas(engine, "Summary", "ScreenBackground");
        Transform root = canvas.Transform;
        SummaryController summary = new SceneObject(engine, "SummaryController", root).AddComponent<SummaryController>();

        summary.txtScreenHeader = Label(root, "ScreenHeader", "", new Vector2(640, 676), new Vector2(1000, 44), 34, color: HeadingColor);
        BackButton(root, summary.onClickButtonExitToMainMenu);

        Sprite? Art(string name) => Ui(engine, AssetCatalog.UiSummary, name);
        float[] top = [144, 392, 640, 888, 1136];
        const float firstRow = 556, secondRow = 408;

        summary.txtDifficultyLevel = TextCard(root, "Difficulty", new Vector2(top[0], firstRow));
        summary.txtTimeSurvived = TextCard(root, "Time survived", new Vector2(top[1], firstRow));

        (Transform explored, summary.txtShipExplored) = Card(root, "Ship explored", new Vector2(top[2], firstRow));
        summary.sprtShipExplored00 = Art("ShipExplored00");
        summary.sprtShipExplored20 = Art("ShipExplored20");
        summary.sprtShipExplored40 = Art("ShipExplored40");
        summary.sprtShipExplored60 = Art("ShipExplored60");
        summary.sprtShipExplored80 = Art("ShipExplored80");
        summary.sprtShipExplored100 = Art("ShipExplored100");
        summary.imgShipExplored = CardPicture(explored, summary.sprtShipExplored00);

        (Transform kills, summary.txtZombieKills) = Card(root, "Zombies killed", new Vector2(top[3], firstRow));
        // One of the five shows the tier reached; the screen's first frame picks it.
        Image Kill(string tier)
        {
            Image image = CardPicture(kills, Art("ZombieKills" + tier));
            image.SceneObject.SetActive(false);
            return image;
        }
        summary.imgZombieKillsBox = Kill("Box");
        summary.imgZombieKillsPallet = Kill("Pallet");
        summary.imgZombieKillsTruck = Kill("Truck");
        summary.imgZombieKillsLorry = Kill("Lorry");
        summary.imgZombieKillsBoat = Kill("Boat");

        (Transform lives, summary.txtLivesUsed) = Card(root, "Lives used", new Vector2(top[4], firstRow));
        CardPicture(lives, Ui(engine, AssetCatalog.UiIcons, "Lives"));

        float[] bottom = [268, 516, 764, 1012];
        (Transform coins, summary.txtCoinsCollected) = Card(root, "Coins earned", new Vector2(bottom[0], secondRow));
        summary.sprtCoinsCollected20 = Art("CoinsCollected20");
        summary.sprtCoinsCollected40 = Art("CoinsCollected40");
        summary.sprtCoinsCollected60 = Art("CoinsCollected60");
        summary.sprtCoinsCollected80 = Art("CoinsCollected80");
        summary.sprtCoinsCollected100 = Art("CoinsCollected100");
        summary.imgCoinsCollected = CardPicture(coins, summary.sprtCoinsCollected20);

        (Transform items, summary.txtItemsCollected) = Card(root, "Items collected", new Vector2(bottom[1], secondRow));
        summary.sprtItemsCollected20 = Art("ItemsCollected20");
        summary.sprtItemsCollected40 = Art("ItemsCollected40");
        summary.sprtItemsCollected60 = Art("ItemsCollected60");
        summary.sprtItemsCollected80 = Art("ItemsCollected80");
        summary.sprtItemsCollected100 = Art("ItemsCollected100");
        summary.imgItemsCollected = CardPicture(items, summary.sprtItemsCollected20);

        (Transform saved, summary.txtLivesSaved) = Card(root, "Friends saved", new Vector2(bottom[2], secondRow));
        CardPicture(saved, Ui(engine, AssetCatalog.UiIcons, "FriendsSaved"));
        (Transform lost, summary.txtLivesLost) = Card(root, "Friends lost", new Vector2(bottom[3], secondRow));
        CardPicture(lost, Ui(engine, AssetCatalog.UiIcons, "FriendsLost"));

        ItemTotals(engine, root, summary);
    }

    /// <summary>A card with a heading over a number, and room for a picture at its left.</summary>
    private static (Transform Card, Text Number) Card(Transform root, string heading, Vector2 at)
    {
        Transform card = Frame(root, heading, at, CardSize).Transform;
        Label(card, "Heading", heading, HeadingAt, new Vector2(CardSize.X - 16, 24), 16, color: DimTextColor);
        return (card, Label(card, "Number", "", NumberAt, new Vector2(116, 40), 30, color: HeadingColor));
    }

    /// <summary>A card whose value is a word or two, across the whole card.</summary>
    private static Text TextCard(Transform root, string heading, Vector2 at)
    {
        Transform card = Frame(root, heading, at, CardSize).Transform;
        Label(card, "Heading", heading, HeadingAt, new Vector2(CardSize.X - 16, 24), 16, color: DimTextColor);
        return Label(card, "Value", "", new Vector2(CardSize.X / 2, PictureAt.Y), new Vector2(CardSize.X - 16, 40), 26, color: HeadingColor);
    }

    private static Image CardPicture(Transform card, Sprite? sprite) =>
        Picture(card, "Picture", sprite, PictureAt, new Vector2(96, 96));

    /// <summary>
    /// The 40 totals, row by row in the screen's order, each kind's amount between its icon and its name,
    /// so no amount stands beside another kind's icon; a faint rule parts the columns.
    /// </summary>
    private static void ItemTotals(Engine engine, Transform root, SummaryController summary)
    {
        var size = new Vector2(1224, 300);
        Transform table = Frame(root, "Items", new Vector2(640, 178), size).Transform;
        Label(table, "Heading", "Held in the backpack and the escape hatch", new Vector2(size.X / 2, 280), new Vector2(700, 26), 20,
            color: HeadingColor);
        const float firstX = 12, cellWidth = 240, rowHeight = 31, firstRow = 244;
        int rows = (SummaryController.ItemTexts.Count + ItemColumns - 1) / ItemColumns;
        float top = firstRow + rowHeight / 2, bottom = firstRow - (rows - 0.5f) * rowHeight;
        for (int column = 1; column < ItemColumns; column++)
            Fill(table, "Rule" + column, new Vector2(firstX + column * cellWidth - 6, (top + bottom) / 2), new Vector2(2, top - bottom),
                Palette.PanelEdge.WithAlpha(0.5f));
        for (int i = 0; i < SummaryController.ItemTexts.Count; i++)
        {
            (string tag, FieldRef<SummaryController, Text?> field) = SummaryController.ItemTexts[i];
            ItemKind kind = ItemKinds.ByTag(tag)!;
            var cell = new Vector2(firstX + (i % ItemColumns) * cellWidth, firstRow - i / ItemColumns * rowHeight);
            Picture(table, tag + "Icon", SpriteSheets.Of(engine).Load(AssetCatalog.ItemIcons, tag), cell + new Vector2(15, 0), new Vector2(30, 30));
            field(summary) = Label(table, "txt" + tag, "", cell + new Vector2(55, 0), new Vector2(44, 24), 18, TextAnchor.MiddleRight);
            Label(table, tag + "Name", KindName(kind), cell + new Vector2(156, 0), new Vector2(144, 24), 16, TextAnchor.MiddleLeft, DimTextColor);
        }
    }

    /// <summary>The kind's name as the backpack list writes it (" -- Water Filter: " gives "Water Filter").</summary>
    private static string KindName(ItemKind kind) => kind.Label.Trim().TrimStart('-').TrimEnd(':').Trim();
}
