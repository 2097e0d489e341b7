using Hullbreak.Platform.Audio;
using Hullbreak.Platform.Input;
using Hullbreak.Platform.Rendering;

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

    /// <summary>This frame's input, filled by <see cref="BeginFrame"/>.</summary>
    InputState Input { get; }

    AudioOutput Audio { get; }

    /// <summary>Paints the frame's draw list (called once per frame, between begin and end).</summary>
    void Submit(DrawList frame);

    /// <summary>Width in frame pixels of one line of text at a font size.</summary>
    float MeasureText(string text, float fontSize);

    /// <summary>Writes the last frame drawn as a PNG; false when there is nothing to write or it failed.</summary>
    bool SaveScreenshot(string path);

    /// <summary>Readies textures ahead of their first draw (a window works out how it holds them); nothing to do without a window.</summary>
    void Preload(IReadOnlyList<Texture> textures) { }

    /// <summary>The scene is about to change: a window may let go of textures, to have them back when drawn.</summary>
    void SceneChanging() { }
}
