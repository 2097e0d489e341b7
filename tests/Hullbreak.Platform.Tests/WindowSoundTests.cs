using Hullbreak.Platform.Audio;
using Hullbreak.Platform.Backends;
using Xunit.Abstractions;

namespace Hullbreak.Platform.Tests;

/// <summary>The window's sound device: a long clip streamed from its own samples, a short one played whole.</summary>
[Collection(WindowCollection.Name)]
public class WindowSoundTests(ITestOutputHelper output)
{
    private static AudioClip Tone(string name, float seconds) =>
        AudioClip.FromSamples(name, [.. Enumerable.Range(0, (int)(seconds * AudioClip.DefaultSampleRate)).Select(i => 0.3f * MathF.Sin(i * 0.05f))]);

    [SkippableFact]
    public void A_long_looped_clip_plays_through_a_stream_kept_fed_until_it_is_stopped_and_a_short_clip_needs_none()
    {
        using VirtualDisplay? display = VirtualDisplay.OrSkip(output);

        bool silent = false;
        var streams = new List<int>();
        // GL and the sound device belong to the thread that opens the window.
        VirtualDisplay.OnWindowThread(() =>
        {
            using var window = new RaylibBackend("Hullbreak sound test", vsync: false);
            silent = !window.HasSound;
            if (silent) return;
            var engine = new Engine(new EngineOptions { Seed = 1 }, window);
            var loop = new GameLoop(engine);
            AudioOutput audio = window.Audio;
            audio.Play(Tone("beep", 0.2f), 1, loop: false);
            int song = audio.Play(Tone("song", 12), 0.5f, loop: true);
            loop.Run(10);
            streams.Add(window.PlayingStreams);
            // Well past the two pieces the stream started with.
            loop.Run(loop.Frames + 45);
            streams.Add(window.PlayingStreams);
            audio.Stop(song);
            streams.Add(window.PlayingStreams);
        });
        Skip.If(silent, "No sound device here.");

        Assert.Equal([1, 1, 0], streams);
    }
}
