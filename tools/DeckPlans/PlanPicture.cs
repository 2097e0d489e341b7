/*
 * Paints a floor from back to front, so the order of the loops decides what covers what: rooms lie
 * at the bottom and the record's level points on top. Shapes and signs come from the plan, while
 * those points come from the scene record. Everything drawn passes through ToPx, so shapes and
 * points share one mapping from world units to pixels.
 */
using System.Numerics;
using Hullbreak.Levels;
using Hullbreak.Platform.Rendering;
using Hullbreak.Scenes.Decks;

namespace Hullbreak.Tools.DeckPlans;

/// <summary>One floor's plan drawn to pixels, north (+y) up.</summary>
internal static class PlanPicture
{
    /// <summary>The plan at that many pixels per unit, the whole ship or only from one x to another.</summary>
    public static Image Draw(DeckPlan plan, SceneData record, float scale, (float From, float To)? window = null)
    {
        Box b = plan.Bounds.Inflate(6);
        // The window replaces the x range outright, so the margin then remains only in y. A null
        // window does not match the pattern.
        if (window is var (from, to)) b = b with { MinX = from, MaxX = to };
        var img = new Image((int)MathF.Ceiling(b.Width * scale), (int)MathF.Ceiling(b.Height * scale), DeckPalette.Of(TileKind.Sea));
        // Pixel y grows downwards, hence the flip: with MinX -10, MaxY 20 and scale 2, world (0,
        // 5) lands on pixel (20, 30).
        Vector2 ToPx(Vector2 w) => new((w.X - b.MinX) * scale, (b.MaxY - w.Y) * scale);
        void Fill(Box box, Color c) => img.Fill(ToPx(new(box.MinX, box.MaxY)), ToPx(new(box.MaxX, box.MinY)), c);
        void Outline(Box box, Color c, int dash = 0) => img.Frame(ToPx(new(box.MinX, box.MaxY)), ToPx(new(box.MaxX, box.MinY)), c, dash);

        foreach (var room in plan.Rooms) Fill(room.Area, DeckPalette.Of(room.Tile));
        foreach (var bay in plan.PodBays) Outline(bay, Color.FromBytes(255, 0, 255), 2);
        // Thin walls stay visible at small scales: 0.25 units at scale 2 would be half a pixel, so
        // it is raised to 1.
        foreach (var wall in plan.Walls)
            foreach (var (p, q) in wall.Pieces()) img.Line(ToPx(p), ToPx(q), Math.Max(1, wall.Thickness * scale), DeckPalette.Of(wall.Kind));
        foreach (var prop in plan.Props) Fill(prop.Area, DeckPalette.Of(prop.Name));
        foreach (var boat in plan.Lifeboats)
        {
            Fill(boat.Area, DeckPalette.Of("Lifeboat"));
            Outline(boat.Launch, Color.Yellow);
            foreach (var f in boat.FriendLocs) img.Dot(ToPx(f), 2, Color.Green);
        }
        foreach (var exit in plan.Exits)
        {
            Outline(exit.Area, Color.Red);
            img.Dot(ToPx(exit.Area.Centre), 1, Color.Red);
            // The sign at the flight's head, with the floor it leads to: green going up, orange going down.
            Color way = exit.Up ? Color.FromBytes(80, 220, 100) : Color.FromBytes(255, 140, 60);
            // A sign box without width counts as absent and is skipped.
            foreach (var sign in new[] { exit.Sign, exit.CorridorSign }.Where(s => s.Width > 0))
            {
                Outline(sign, way);
                img.Text(ToPx(new(sign.MinX + 0.5f, sign.MaxY - 0.5f)), exit.Floor, Math.Max(1, (int)(scale / 4)), way);
            }
        }
        // A second pass, so that no exit's outline or sign covers another exit's arrival dot.
        foreach (var exit in plan.Exits) img.Dot(ToPx(exit.Arrival), 2, Color.Green);
        foreach (var section in plan.Sections)
        {
            Outline(section.Area, Color.White, 6);
            img.Text(ToPx(new(section.Area.MinX + 3, section.Area.MaxY - 1)), section.Name, 3, Color.White);
        }

        void Points(IEnumerable<Vector3> pts, Color c)
        {
            foreach (var p in pts) img.Dot(ToPx(new(p.X, p.Y)), 1, c);
        }
        Points(record.zombieSpawnLocs, Color.FromBytes(220, 30, 30));
        Points(record.CollectibleTypes.SelectMany(e => e.locations), Color.FromBytes(255, 230, 0));
        Points(record.friendSpawnLocs, Color.FromBytes(0, 230, 255));
        Points(record.escapePodSpawnLocs, Color.FromBytes(255, 0, 255));
        Points(record.playerInitiateLoc, Color.White);
        return img;
    }
}
