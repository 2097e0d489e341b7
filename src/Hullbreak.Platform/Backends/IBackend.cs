namespace Hullbreak.Platform.Backends;

/// <summary>
/// What the engine needs of the machine it runs on: the window, input, drawing and sound. The headless
/// back end does none of it; the raylib back end opens a real window.
/// </summary>
public interface IBackend
{
    /// <summary>Called once by the engine it serves.</summary>
    void Attach(Engine engine);

    /// <summary>Start of a frame: poll input.</summary>
    void BeginFrame();

    /// <summary>End of a frame, after drawing: present it.</summary>
    void EndFrame();

    /// <summary>True once the user has asked to close the game.</summary>
    bool QuitRequested { get; }
}
