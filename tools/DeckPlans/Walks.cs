using System.Globalization;
using System.Numerics;
using Hullbreak.Levels;
using Hullbreak.Scenes;
using Hullbreak.Scenes.Decks;
using Hullbreak.State;

namespace Hullbreak.Tools.DeckPlans;

/// <summary>
/// How long a player walks from each place a floor starts them (its start points, for a new game or a
/// revive, and the arrival of every flight that leads to it) to each of the floor's flights, along the
/// walk grid at the player's walking speed.
/// </summary>
internal static class Walks
{
    const float Cell = 0.5f;

    public static int Run()
    {
        var config = new GameConfiguration();
        config.LoadGameConfiguration();
        // The player walks at the tunables' speed on every difficulty.
        float speed = config.playerSpeed;
        Console.WriteLine($"Walks at the player's speed, {speed} units a second, for a walker of radius {PlayerTemplate.ColliderRadius}:");
        Console.WriteLine("floor                  core            flight       starts  longest   median");
        var table = LevelTable.Build(_ => 0);
        var arrivals = Hullbreak.Scenes.Decks.DeckPlans.Floors.SelectMany(f => Hullbreak.Scenes.Decks.DeckPlans.For(f)!.Exits)
            .ToLookup(e => e.NextScene, e => e.Arrival);
        foreach (string scene in Hullbreak.Scenes.Decks.DeckPlans.Floors)
        {
            var plan = Hullbreak.Scenes.Decks.DeckPlans.For(scene)!;
            var record = LevelTable.Find(table, scene)!;
            Vector2[] starts = [.. record.playerInitiateLoc.Select(p => new Vector2(p.X, p.Y)).Concat(arrivals[scene]).Distinct()];
            var grid = new WalkGrid(plan, Cell, PlayerTemplate.ColliderRadius);
            foreach (var core in plan.Stairs)
                foreach (var flight in core.Flights)
                {
                    float[] distance = DistancesTo(grid, flight.Area);
                    var seconds = starts.Select(s => At(grid, distance, s) / speed).Order().ToArray();
                    string way = $"{(flight.Up ? "up" : "down")} to {flight.Floor}";
                    Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                        $"{scene,-22} {core.Name,-15} {way,-12} {starts.Length,6} {Seconds(seconds[^1]),8} {Seconds(Median(seconds)),8}"));
                }
        }
        return 0;
    }

    static string Seconds(float s) => float.IsFinite(s) ? s.ToString("0.0", CultureInfo.InvariantCulture) + " s" : "none";

    static float Median(float[] sorted) => sorted.Length % 2 == 1 ? sorted[sorted.Length / 2] : (sorted[sorted.Length / 2 - 1] + sorted[sorted.Length / 2]) / 2;

    /// <summary>The walk from the open cell under a point (or the nearest open one within a cell) to the area; infinite when none.</summary>
    static float At(WalkGrid grid, float[] distance, Vector2 p)
    {
        var (c, r) = grid.CellOf(p);
        float best = float.PositiveInfinity;
        for (int dr = -1; dr <= 1; dr++)
            for (int dc = -1; dc <= 1; dc++)
                if (grid.IsOpen(c + dc, r + dr)) best = Math.Min(best, distance[(r + dr) * grid.Columns + c + dc] + (dc != 0 || dr != 0 ? grid.CellSize : 0));
        return best;
    }

    /// <summary>Every open cell's walk to the area: eight ways from a cell, no corner cut past a blocked cell.</summary>
    static float[] DistancesTo(WalkGrid grid, Box area)
    {
        var distance = new float[grid.Columns * grid.Rows];
        Array.Fill(distance, float.PositiveInfinity);
        var queue = new PriorityQueue<int, float>();
        for (int r = 0; r < grid.Rows; r++)
            for (int c = 0; c < grid.Columns; c++)
                if (grid.IsOpen(c, r) && area.Contains(grid.CentreOf(c, r)))
                {
                    distance[r * grid.Columns + c] = 0;
                    queue.Enqueue(r * grid.Columns + c, 0);
                }
        float straight = grid.CellSize, diagonal = grid.CellSize * MathF.Sqrt(2);
        while (queue.TryDequeue(out int at, out float d))
        {
            if (d > distance[at]) continue;
            int c = at % grid.Columns, r = at / grid.Columns;
            for (int dr = -1; dr <= 1; dr++)
                for (int dc = -1; dc <= 1; dc++)
                {
                    if ((dc == 0 && dr == 0) || !grid.IsOpen(c + dc, r + dr)) continue;
                    if (dc != 0 && dr != 0 && (!grid.IsOpen(c + dc, r) || !grid.IsOpen(c, r + dr))) continue;
                    int next = at + dr * grid.Columns + dc;
                    float nd = d + (dc != 0 && dr != 0 ? diagonal : straight);
                    if (nd < distance[next])
                    {
                        distance[next] = nd;
                        queue.Enqueue(next, nd);
                    }
                }
        }
        return distance;
    }
}
