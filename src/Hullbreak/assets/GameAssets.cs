using System.Runtime;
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
        foreach (SpriteSheet sheet in GameArt.Sheets) backend.Preload(sheet.Texture);
        HandBackMemory();
    }

    private static void HandBackMemory()
    {
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
    }
}
