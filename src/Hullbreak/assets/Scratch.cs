using System.Collections.Concurrent;

namespace Hullbreak.Assets;

/// <summary>
/// Working buffers for making sounds. While a thread uses a scratch, every buffer the synthesiser takes comes
/// from it and goes back to it when that use ends, so a long loop made note by note reuses a handful of
/// buffers rather than filling the heap with one a note. Outside a use every buffer is new. A scratch is
/// dropped with everything in it once the sounds are made.
/// </summary>
internal sealed class Scratch
{
    private readonly ConcurrentDictionary<int, ConcurrentBag<float[]>> free = new();

    [ThreadStatic] private static Scratch? current;
    [ThreadStatic] private static List<float[]>? taken;

    /// <summary>A zeroed buffer of exactly that many samples.</summary>
    public static float[] Take(int samples)
    {
        if (current is not { } scratch) return new float[samples];
        float[] x;
        if (scratch.free.TryGetValue(samples, out ConcurrentBag<float[]>? bag) && bag.TryTake(out float[]? used))
        {
            Array.Clear(used);
            x = used;
        }
        else x = new float[samples];
        taken!.Add(x);
        return x;
    }

    /// <summary>
    /// Until disposed, this thread's buffers come from this scratch; then every one taken meanwhile goes back,
    /// so none of them may be kept past it.
    /// </summary>
    public Use Begin() => new(this);

    /// <summary>A use of this thread's scratch nested in the one going on (none outside a use): for one note.</summary>
    public static Use Again() => new(current);

    public readonly struct Use : IDisposable
    {
        private readonly Scratch? outer;
        private readonly List<float[]>? outerTaken;

        internal Use(Scratch? scratch)
        {
            (outer, outerTaken) = (current, taken);
            current = scratch;
            taken = scratch is null ? null : [];
        }

        public void Dispose()
        {
            if (current is { } scratch && taken is { } mine)
                foreach (float[] x in mine) scratch.free.GetOrAdd(x.Length, _ => []).Add(x);
            (current, taken) = (outer, outerTaken);
        }
    }
}
