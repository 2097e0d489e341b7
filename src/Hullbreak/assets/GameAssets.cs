using System.Runtime;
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
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
    }
}
