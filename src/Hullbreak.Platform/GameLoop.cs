using System.Diagnostics;

namespace Hullbreak.Platform;

/// <summary>
/// Runs an engine in real time: each frame advances by the wall-clock time since the last one (the
/// window's vsync paces it) until the user quits or a frame limit is reached.
/// </summary>
public sealed class GameLoop(Engine engine)
{
    public Engine Engine { get; } = engine;

    /// <summary>Frames run so far.</summary>
    public long Frames { get; private set; }

    /// <summary>Asked before each frame besides the back end: true ends the loop as a window close does (a stop signal).</summary>
    public Func<bool>? StopWhen { get; init; }

    /// <summary>Runs until the back end asks to quit or <see cref="StopWhen"/> holds, or for at most maxFrames frames.</summary>
    public void Run(long? maxFrames = null)
    {
        var clock = Stopwatch.StartNew();
        double last = clock.Elapsed.TotalSeconds;
        while (!Engine.Backend.QuitRequested && StopWhen?.Invoke() != true && (maxFrames is null || Frames < maxFrames))
        {
            double now = clock.Elapsed.TotalSeconds;
            // The first frame has no previous one: give it one nominal frame.
            float dt = Frames == 0 ? Engine.Options.HeadlessFrameTime : (float)(now - last);
            last = now;
            Engine.Frame(dt);
            Frames++;
        }
    }
}
