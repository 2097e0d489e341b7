namespace Hullbreak.Assets;

/// <summary>
/// Working buffers for making sounds. While a thread uses a scratch, every buffer the synthesiser takes comes
/// from it and goes back to it when that use ends, so a long loop made note by note reuses a handful of
/// buffers rather than filling the heap with one a note. Outside a use every buffer is new. A scratch is
/// dropped with everything in it once the sounds are made.
/// </summary>
internal sealed class Scratch
{
    // A plain locked table: the concurrent bags would hold their buffers from each thread's own storage until
    // finalised, past the collection that is meant to hand the memory back.
    private readonly Dictionary<int, Stack<float[]>> free = [];

    [ThreadStatic] private static Scratch? current;
    [ThreadStatic] private static List<float[]>? taken;

    /// <summary>A zeroed buffer of exactly that many samples.</summary>
    public static float[] Take(int samples)
    {
        if (current is not { } scratch) return new float[samples];
        float[]? x;
        lock (scratch.free)
            if (!scratch.free.TryGetValue(samples, out Stack<float[]>? stack) || !stack.TryPop(out x)) x = null;
        if (x is null) x = new float[samples];
        else Array.Clear(x);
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
                lock (scratch.free)
                    foreach (float[] x in mine)
                    {
                        if (!scratch.free.TryGetValue(x.Length, out Stack<float[]>? stack)) scratch.free[x.Length] = stack = [];
                        stack.Push(x);
                    }
            (current, taken) = (outer, outerTaken);
        }
    }
}
