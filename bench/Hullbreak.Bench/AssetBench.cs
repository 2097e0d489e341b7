/*
 * Times the art and sound generators from cold to cached. The order matters: the first figure has
 * to be taken before anything else touches the assets, since it covers first use and JIT work, and
 * the later medians rely on that work being done. Then come repeated painting and synthesis, apart
 * and together, the slowest clips, the memory held, and the install into a new engine.
 */
using System.Diagnostics;
using Hullbreak.Assets;
using Hullbreak.Platform;
using Hullbreak.Platform.Audio;

namespace Hullbreak.Bench;

/// <summary>
/// What the generated art and sound cost: the first generation of a process (what start-up pays, JIT
/// included), a warm regeneration, and installing the cached sheets into one more engine.
/// </summary>
public static class AssetBench
{
    public static void Run()
    {
        long start = Stopwatch.GetTimestamp();
        Task art = Task.Run(() => GameArt.Install(new Engine()));
        Task sound = Task.Run(() => _ = GameSounds.Music);
        Task.WaitAll(art, sound);
        Console.WriteLine($"first generation of everything: {Stopwatch.GetElapsedTime(start).TotalMilliseconds:F0} ms " +
                          $"({Environment.ProcessorCount} cores)");

        double sheets = Measure.Median(() => Measure.Milliseconds(() => GameArt.PaintAll()), warmups: 1, runs: 5);
        double clips = Measure.Median(() => Measure.Milliseconds(() => GameSounds.SynthesiseAll()), warmups: 1, runs: 5);
        double both = Measure.Median(() => Measure.Milliseconds(() => Parallel.Invoke(() => GameArt.PaintAll(), () => GameSounds.SynthesiseAll())), warmups: 1, runs: 5);
        Console.WriteLine($"warm: sheets {sheets:F1} ms, clips {clips:F1} ms, both at once {both:F1} ms");

        // The query is lazy: it runs once, inside the Join below, where every clip is synthesised
        // and timed before the sort can give its first three.
        var slowest = AssetCatalog.Clips.Select(n => (Name: n, Ms: Measure.Milliseconds(() => Sounds.Make(n)))).OrderByDescending(c => c.Ms).Take(3);
        Console.WriteLine("slowest clips: " + string.Join(", ", slowest.Select(c => $"{c.Name} {c.Ms:F0} ms")));
        GameSounds.Packed.Wait();
        // The plain size counts two bytes a sample, so 44,100 stereo frames come to 176,400 bytes.
        static string Held(IEnumerable<AudioClip> clips) => $"{clips.Sum(c => c.HeldBytes) / 1024} KB ({clips.Sum(c => c.FrameCount * c.Channels * 2) / 1024} KB plain)";
        Console.WriteLine($"music held in {Held([GameSounds.Music])}, every other clip in {Held(GameSounds.All.Where(c => c != GameSounds.Music))}");

        double install = Measure.Median(() => Measure.Milliseconds(() => GameArt.Install(new Engine())));
        Console.WriteLine($"installing the cached sheets into another engine (engine included): {install:F3} ms");
    }
}
