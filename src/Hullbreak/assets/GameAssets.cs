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
    /// Hands every sheet to the back end at once (a window packs them and lets their pixels go), then hands
    /// the pixels' memory back, rather than leave it in holes among what stays.
    /// </summary>
    public static void HandOver(IBackend backend)
    {
        backend.Preload([.. GameArt.Sheets.Select(s => s.Texture)]);
        HandBackMemory();
    }

    /// <summary>
    /// From now on, memory is handed back twice a floor load: once the scene before it is gone and before the
    /// floor is built, so the build takes the old scene's pages rather than new ones (a screen's frames leave
    /// several megabytes behind), and on the frame after the floor's first one, for the build's own working
    /// garbage and, on the first floor, the launch rehearsal. Play allocates so little that no collection
    /// would come for minutes, and the heap would stay at the size the load grew it to. The floor's first
    /// frame is not held up by the second; the collection is given the action to run, for tests.
    /// </summary>
    public static void HandBackAfterEachFloor(Engine engine, Action? handBack = null)
    {
        Action collect = handBack ?? HandBackMemory;
        engine.Scenes.Building += name =>
        {
            if (DeckPlans.For(name) is not null) collect();
        };
        engine.Scenes.Loaded += name =>
        {
            // Posted from within the load: it runs at the start of the floor's second frame.
            if (DeckPlans.For(name) is not null) engine.Post(collect);
        };
    }

    /// <summary>
    /// Play allocates a few KB a frame (the physics' contact checks make small arrays of their own), far too
    /// little for the runtime to collect before its young generation's budget is spent, 16 MB on a machine
    /// with a large cache: until then every allocation lands on memory not touched before, and over a few
    /// minutes the game grows by the whole budget. A young collection after each quarter megabyte (about two
    /// seconds of play) keeps play within the pages it has; only the young are traced, a fraction of a
    /// millisecond.
    /// </summary>
    public static void CollectTheYoungOften(Engine engine) => engine.AddSystem(new YoungCollector());

    private sealed class YoungCollector : IEngineSystem
    {
        private const long Every = 256 << 10;
        private long since = GC.GetTotalAllocatedBytes();
        private int collections = GC.CollectionCount(0);

        public void EarlyUpdate()
        {
            long now = GC.GetTotalAllocatedBytes();
            int count = GC.CollectionCount(0);
            // One the runtime made of itself starts the count again.
            if (count == collections)
            {
                if (now - since < Every) return;
                GC.Collect(0, GCCollectionMode.Forced, blocking: true);
                count = GC.CollectionCount(0);
            }
            since = now;
            collections = count;
        }
    }

    private static void HandBackMemory()
    {
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
    }
}
