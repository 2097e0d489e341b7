using System.Collections;

namespace Hullbreak.Platform;

/// <summary>
/// What a timed routine yields. Yielding null (or <see cref="NextFrame"/>) resumes it on the next frame;
/// <see cref="Seconds"/> resumes it once that much game time has passed.
/// </summary>
public sealed class Wait
{
    public float Duration { get; }

    private Wait(float duration) => Duration = duration;

    public static readonly Wait NextFrame = new(0f);

    public static Wait Seconds(float seconds) => new(Math.Max(0f, seconds));
}

/// <summary>A running timed routine. Belongs to one behaviour; see <see cref="Behaviour.StartRoutine"/> for what stops it.</summary>
public sealed class Routine
{
    internal readonly Behaviour Owner;
    private readonly IEnumerator steps;
    private double resumeAt;
    private long resumeFrame;

    internal Routine(Behaviour owner, IEnumerator steps)
    {
        Owner = owner;
        this.steps = steps;
    }

    public bool IsDone { get; private set; }

    internal static Routine Ended(Behaviour owner, IEnumerator steps) => new(owner, steps) { IsDone = true };

    /// <summary>Stops the routine for good.</summary>
    public void Stop() => IsDone = true;

    /// <summary>Runs the routine up to its next wait. Returns false once it has ended.</summary>
    internal bool Advance(Time time)
    {
        if (IsDone) return false;
        if (time.FrameCount < resumeFrame || time.Precise < resumeAt) return true;

        bool more;
        try
        {
            more = steps.MoveNext();
        }
        catch
        {
            IsDone = true;
            throw;
        }
        if (!more) { IsDone = true; return false; }

        resumeFrame = time.FrameCount + 1;
        resumeAt = steps.Current is Wait { Duration: > 0f } wait ? time.Precise + wait.Duration - 1e-9 : 0;
        return true;
    }
}

/// <summary>The timed routines of one engine, resumed once a frame after the updates.</summary>
public sealed class RoutineRunner
{
    private readonly Engine engine;
    private readonly List<Routine> running = [];

    internal RoutineRunner(Engine engine) => this.engine = engine;

    public int Count => running.Count;

    internal Routine Start(Behaviour owner, IEnumerator steps)
    {
        var routine = new Routine(owner, steps);
        running.Add(routine);
        Resume(routine);
        return routine;
    }

    internal void Step()
    {
        // Routines started during this walk already ran to their first wait.
        int count = running.Count;
        for (int i = 0; i < count; i++) Resume(running[i]);
        running.RemoveAll(r => r.IsDone);
    }

    private void Resume(Routine routine)
    {
        if (engine.WillVanish(routine.Owner.SceneObject)) return;
        try
        {
            routine.Advance(engine.Time);
        }
        catch (Exception e) when (!engine.Options.ThrowOnCallbackError)
        {
            Log.Error($"A routine of {routine.Owner} failed: {e}");
        }
        engine.Lifecycle.FlushCreations();
    }
}
