using System.Globalization;
using Hullbreak.Platform.Rendering;
using static Hullbreak.Assets.Palette;

namespace Hullbreak.Assets;

/// <summary>
/// The badges of the HUD's badges panel and the tier pictures of the summary screen: a medal whose rim
/// climbs from bronze to diamond with the tier, around an emblem of its group (a calendar page, the ship,
/// what the zombies would fill, a rank, coins, supplies). Drawn on a 40-unit design square at any size.
/// </summary>
internal static class BadgeArt
{
    private static readonly Color[] Rims = [Rgb(0xb8773a), Rgb(0xc0c8d4), Rgb(0xf2c230), Rgb(0xd83a4a), Rgb(0x6ae0f0)];

    public static void Paint(PixelCanvas c, SpriteEntry s)
    {
        (string group, int tier, int tiers, string label) = Parse(s.Name);
        c.Transform(c.Width / 40f);
        Color rim = tiers == 5 ? Rims[tier] : Rims[Math.Min(4, tier * 5 / tiers)];
        c.Disc(20, 20, 19, Shade(rim, -0.45f));
        c.Disc(20, 20, 17.5f, rim);
        c.Disc(20, 20, 15, Rgb(0x1a2236));
        c.Ellipse(16, 13, 8, 4, Rgb(0x2a3450));
        for (int i = 0; i <= tier && tiers <= 6; i++)
            c.Plot(20 - tier + i * 2, 3, White);
        Emblem(c, group, tier);
        float zoom = c.Zoom;
        c.Transform(1);
        // Numbers are written at the picture's own pixel size, so they stay even at any zoom.
        if (group == "Days") PixelFont.DrawCentred(c, label, c.Width / 2, (int)MathF.Round(19.5f * zoom), Ink);
        if (group == "Explored") PixelFont.DrawCentred(c, label, c.Width / 2, (int)MathF.Round(26 * zoom), White);
        c.Outline(Ink);
    }

    private static (string Group, int Tier, int Tiers, string Label) Parse(string name)
    {
        if (name.StartsWith("TimeSurvivedDay", StringComparison.Ordinal))
        {
            int day = int.Parse(name["TimeSurvivedDay".Length..], CultureInfo.InvariantCulture);
            return ("Days", day - 1, 8, day == 8 ? "7+" : (day - 1).ToString(CultureInfo.InvariantCulture));
        }
        string[] kills = ["Box", "Pallet", "Truck", "Lorry", "Boat"];
        string[] ranks = ["Emperor", "Shogan", "Daimyo", "Samurai", "Peasant"];
        foreach (string stem in new[] { "ZombiesKilled", "ZombieKills" })
            if (name.StartsWith(stem, StringComparison.Ordinal))
                return ("Kills", Array.IndexOf(kills, name[stem.Length..]), 5, "");
        if (name.StartsWith("LivesUsed", StringComparison.Ordinal))
            return ("Lives", Array.IndexOf(ranks, name["LivesUsed".Length..]), 5, "");
        int digits = name.IndexOfAny("0123456789".ToCharArray());
        int percent = int.Parse(name[digits..], CultureInfo.InvariantCulture);
        string group = name[..digits] switch
        {
            "ShipExplored" => "Explored",
            "Coins" or "CoinsCollected" => "Coins",
            _ => "Items",
        };
        // The explored share has a picture for nothing yet explored as well (the summary's "00").
        return (group, group == "Explored" ? percent / 20 : percent / 20 - 1, group == "Explored" ? 6 : 5,
            percent.ToString(CultureInfo.InvariantCulture) + "%");
    }

    private static void Emblem(PixelCanvas c, string group, int tier)
    {
        switch (group)
        {
            case "Days":     // a calendar page with the days survived
                c.Rect(11, 11, 18, 18, Rgb(0xf0ead8));
                c.Rect(11, 11, 18, 5, Red);
                c.Plot(14, 10, Steel);
                c.Plot(25, 10, Steel);
                if (tier >= 4) Sun(c, 29, 12, tier);
                break;
            case "Explored": // the ship, its decks lit to the share explored
                c.Polygon([(7, 16), (33, 16), (29, 24), (10, 24)], Rgb(0x3a5078));
                c.Rect(12, 11, 16, 5, Rgb(0xdfe4ea));
                c.Rect(17, 7, 3, 4, Rgb(0xc83a2a));
                c.Rect(22, 7, 3, 4, Rgb(0xc83a2a));
                int lit = tier * 5;
                for (int x = 0; x < lit; x++)
                {
                    c.Rect(9 + x, 18, 1, 2, Gold);
                    if (x % 2 == 0) c.Rect(12 + x * 16 / 25, 12, 1, 2, Gold);
                }
                break;
            case "Kills":
                Kills(c, tier);
                break;
            case "Lives":
                Rank(c, tier);
                break;
            case "Coins":    // from one coin to five stacks of them
                int stacks = tier + 1;
                for (int i = 0; i < stacks; i++)
                {
                    int height = 2 + (i * 7 + tier * 3) % 3 + tier / 2;
                    float x = 20 - stacks * 3f + i * 6 + 3f;
                    for (int j = 0; j < height; j++)
                    {
                        float y = 27 - j * 3;
                        c.Ellipse(x, y + 1, 3.2f, 1.8f, GoldDark);
                        c.Ellipse(x, y, 3.2f, 1.8f, Gold);
                    }
                    c.Ellipse(x - 1, 27 - (height - 1) * 3, 1.5f, 0.7f, Rgb(0xfff0a0));
                }
                break;
            case "Items":    // supplies stacking up
                int boxes = tier + 1;
                (int X, int Y)[] places = [(15, 22), (23, 22), (19, 15), (11, 15), (27, 15)];
                for (int i = 0; i < boxes; i++)
                    Box(c, places[i].X, places[i].Y, i % 2 == 0 ? Rgb(0xb08850) : Rgb(0x4a7a3a));
                break;
        }
    }

    private static void Sun(PixelCanvas c, float x, float y, int tier)
    {
        c.Disc(x, y, 3, tier >= 6 ? Rgb(0xfff0a0) : Gold);
    }

    private static void Box(PixelCanvas c, int x, int y, Color wood)
    {
        c.Rect(x - 4, y - 3, 8, 7, wood);
        c.Frame(x - 4, y - 3, 8, 7, Shade(wood, -0.35f));
        c.Rect(x - 4, y, 8, 1, Shade(wood, -0.35f));
    }

    /// <summary>The kills as what they would fill: a box, a pallet of boxes, a truck, a lorry, a boat.</summary>
    private static void Kills(PixelCanvas c, int tier)
    {
        Color skull = Rgb(0xe8e0d0);
        switch (tier)
        {
            case 0:
                Box(c, 20, 21, Rgb(0xb08850));
                break;
            case 1:
                c.Rect(9, 26, 22, 2, Rgb(0x7a5a30));
                Box(c, 15, 22, Rgb(0xb08850));
                Box(c, 24, 22, Rgb(0xb08850));
                Box(c, 19, 15, Rgb(0xa07840));
                break;
            case 2:
            case 3:
                int length = tier == 2 ? 14 : 20;
                c.Rect(8, 14, length, 11, tier == 2 ? Rgb(0x3a78d8) : Rgb(0x6a6a72));
                c.Rect(8 + length, 18, 7, 7, Red);
                c.Rect(9 + length, 19, 4, 3, Rgb(0x9fd8f0));
                c.Disc(12, 26, 2.6f, Ink);
                c.Disc(4 + length + 6, 26, 2.6f, Ink);
                if (tier == 3) c.Disc(17, 26, 2.6f, Ink);
                break;
            default:
                c.Polygon([(6, 21), (34, 21), (30, 28), (9, 28)], Rgb(0x1e2e4e));
                c.Rect(12, 16, 14, 5, Rgb(0xdfe4ea));
                c.Rect(16, 12, 3, 4, Rgb(0xc83a2a));
                for (int x = 8; x < 32; x += 4) c.Plot(x, 31, Rgb(0x6ab0e8));
                break;
        }
        // A skull on each: these are zombies, after all.
        c.Disc(20, 9, 3, skull);
        c.Plot(19, 9, Ink);
        c.Plot(21, 9, Ink);
        c.Rect(19, 11, 3, 1, skull);
    }

    /// <summary>Lives used as a rank: fewest lives an emperor's crown, then a shogun's helmet, a lord's crest, a samurai's sword, a peasant's hat.</summary>
    private static void Rank(PixelCanvas c, int tier)
    {
        switch (tier)
        {
            case 0:
                c.Polygon([(10, 26), (10, 14), (15, 20), (20, 11), (25, 20), (30, 14), (30, 26)], Gold);
                c.Rect(10, 24, 20, 3, GoldDark);
                c.Disc(20, 18, 1.6f, Red);
                break;
            case 1:
                c.Ellipse(20, 22, 10, 7, Rgb(0x2a2a34));
                c.Polygon([(12, 17), (20, 7), (28, 17), (20, 13)], Gold);
                c.Rect(10, 24, 20, 3, Rgb(0x8a2a2a));
                break;
            case 2:
                c.Disc(20, 20, 8, Rgb(0xe8e0d0));
                for (int i = 0; i < 3; i++)
                {
                    float a = i * MathF.PI * 2 / 3 - MathF.PI / 2;
                    c.Disc(20 + MathF.Cos(a) * 4, 20 + MathF.Sin(a) * 4, 3, Rgb(0x2a2a34));
                }
                break;
            case 3:
                c.Line(10, 29, 29, 10, 2.4f, Steel);
                c.Line(10, 29, 14, 25, 2.6f, Rgb(0x2a2a34));
                c.Line(12, 23, 16, 27, 1.6f, Gold);
                break;
            default:
                c.Polygon([(8, 25), (20, 12), (32, 25)], Rgb(0xd8b86a));
                c.Rect(17, 25, 6, 2, Rgb(0xa88a4a));
                for (int x = 12; x < 30; x += 3) c.Line(20, 12, x, 25, 1, Rgb(0xa88a4a));
                break;
        }
    }
}
