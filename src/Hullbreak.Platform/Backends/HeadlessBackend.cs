namespace Hullbreak.Platform.Backends;

/// <summary>No window, no sound: the back end of tests, benchmarks and simulations.</summary>
public sealed class HeadlessBackend : IBackend
{
    public Engine? Engine { get; private set; }
    public bool QuitRequested { get; set; }

    public void Attach(Engine engine) => Engine = engine;
    public void BeginFrame() { }
    public void EndFrame() { }
}
