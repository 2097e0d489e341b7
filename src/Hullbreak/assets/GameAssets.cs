using System.Runtime;
using Hullbreak.Platform;
using Hullbreak.Platform.Backends;
using Hullbreak.Platform.Rendering;
using Hullbreak.Scenes.Decks;

namespace Hullbreak.Assets;

/// <summary>The making of everything the game draws on, done at once at start-up, before the window opens.</summary>
public static class GameAssets
{
    /// <summary>
    /// Paints every sheet, synthesises every clip and draws every deck plan, side by side, then collects their
    /// working buffers and hands the memory back: otherwise the heap stays at the size the making grew it to,
    /// all run long, and the first floor would wait for its plan.
    /// </summary>
    public static void Prepare()
    {
        Parallel.Invoke(GameArt.Make, GameSounds.Make, DeckPlans.Draw);
        HandBackMemory();
    }

    /// <summary>
    /// Hands every sheet to the back end at once (a window uploads them and lets their pixels go), then hands
    /// the pixels' memory back, rather than leave it in holes among what stays.
    /// </summary>
    public static void HandOver(IBackend backend)
    {
        backend.Preload([.. GameArt.Sheets.Select(s => s.Texture)]);
        HandBackMemory();
    }

    /// <summary>
    /// From now on, the frame after a floor's first one hands back what the load left behind: the scene before
    /// it, the build's working garbage and, on the first floor, the launch rehearsal. Play allocates so little
    /// that no collection would come for minutes, and the heap would stay at the size the load grew it to.
    /// The floor's first frame is not held up; the collection is given the action to run, for tests.
    /// </summary>
    public static void HandBackAfterEachFloor(Engine engine, Action? handBack = null)
    {
        Action collect = handBack ?? HandBackMemory;
        engine.Scenes.Loaded += name =>
        {
            // Posted from within the load: it runs at the start of the floor's second frame.
            if (DeckPlans.For(name) is not null) engine.Post(collect);
        };
    }

    private static void HandBackMemory()
    {
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
    }
}
