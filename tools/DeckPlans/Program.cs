using Hullbreak.Levels;
using Hullbreak.Scenes.Decks;

namespace Hullbreak.Tools.DeckPlans;

// Draws every floor's deck plan to a PNG: rooms by tile, walls, props, stairs with their exits, arrival
// points and each flight's sign with the floor it leads to (at its head and by the corridor), sections
// outlined and named, and every level point coloured by its list.
//   dotnet run --project tools/DeckPlans -- [output folder] [pixels per unit] [from x:to x]
// or shows one floor in the game's window, with its art, and saves a screenshot (under xvfb-run where
// there is no display):
//   dotnet run --project tools/DeckPlans -- --preview SCENE X Y FILE
// or prints, floor by floor, the longest and the median walk from the floor's starts and arrivals to each
// of its flights, at the player's walking speed:
//   dotnet run --project tools/DeckPlans -- --walks
public static class Program
{
    public static int Main(string[] args)
    {
        if (args is ["--preview", var floor, var x, var y, var file])
            return Preview.Run(floor, new System.Numerics.Vector2(Number(x), Number(y)), file);
        if (args is ["--walks"]) return Walks.Run();
        string folder = args.Length > 0 ? args[0] : "deckplans";
        float scale = args.Length > 1 && float.TryParse(args[1], System.Globalization.CultureInfo.InvariantCulture, out float s) && s > 0 ? s : 2f;
        (float From, float To)? window = args.Length > 2 && args[2].Split(':') is [var a, var b]
            && float.TryParse(a, System.Globalization.CultureInfo.InvariantCulture, out float from)
            && float.TryParse(b, System.Globalization.CultureInfo.InvariantCulture, out float to) ? (from, to) : null;
        Directory.CreateDirectory(folder);
        var table = LevelTable.Build(_ => 0);
        foreach (string scene in Hullbreak.Scenes.Decks.DeckPlans.Floors)
        {
            var plan = Hullbreak.Scenes.Decks.DeckPlans.For(scene)!;
            string path = Path.Combine(folder, scene + ".png");
            PlanPicture.Draw(plan, LevelTable.Find(table, scene)!, scale, window).Save(path);
            Console.WriteLine($"{path}: {plan.Rooms.Length} rooms, {plan.Walls.Length} walls, {plan.Props.Length} props");
        }
        return 0;
    }

    static float Number(string s) => float.Parse(s, System.Globalization.CultureInfo.InvariantCulture);
}
