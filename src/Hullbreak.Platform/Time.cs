namespace Hullbreak.Platform;

/// <summary>Game time of one engine. Inside a physics step, <see cref="DeltaTime"/> is the fixed step.</summary>
public sealed class Time
{
    public const float DefaultFixedDeltaTime = 0.02f;

    private double time;
    private double sceneLoadTime;
    private bool inFixedStep;

    /// <summary>Seconds since the engine started, as of the current frame.</summary>
    public float Now => (float)time;

    /// <summary>Seconds the current frame advanced time by (the fixed step during a physics step).</summary>
    public float DeltaTime => inFixedStep ? FixedDeltaTime : FrameDeltaTime;

    /// <summary>Seconds the current frame advanced time by, whatever the phase.</summary>
    public float FrameDeltaTime { get; private set; }

    public float FixedDeltaTime { get; internal set; } = DefaultFixedDeltaTime;

    /// <summary>Seconds since the current scene was loaded.</summary>
    public float TimeSinceSceneLoad => (float)(time - sceneLoadTime);

    public long FrameCount { get; private set; }

    internal double Precise => time;

    internal void BeginFrame(float dt)
    {
        FrameDeltaTime = dt;
        time += dt;
        FrameCount++;
    }

    internal void SceneLoaded() => sceneLoadTime = time;

    internal void EnterFixedStep() => inFixedStep = true;
    internal void ExitFixedStep() => inFixedStep = false;
}
