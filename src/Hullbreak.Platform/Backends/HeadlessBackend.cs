using Hullbreak.Platform.Audio;
using Hullbreak.Platform.Input;
using Hullbreak.Platform.Rendering;

namespace Hullbreak.Platform.Backends;

/// <summary>
/// No window, no sound: the back end of tests, benchmarks and simulations. Input is scripted, sounds
/// are recorded, and the last frame's draw list is kept for inspection.
/// </summary>
public sealed class HeadlessBackend : IBackend
{
    private RecordingAudioOutput? audio;

    public Engine? Engine { get; private set; }
    public bool QuitRequested { get; set; }

    public ScriptedInput Script { get; } = new();
    public InputState Input => Script;

    public RecordingAudioOutput Sounds => audio ??= new RecordingAudioOutput(() => Engine?.Time.Precise ?? 0);
    public AudioOutput Audio => Sounds;

    /// <summary>The commands of the last frame drawn (a copy, since the engine reuses its list).</summary>
    public DrawCommand[] LastFrame { get; private set; } = [];

    /// <summary>Keep a copy of each frame's commands; off for benchmarks.</summary>
    public bool KeepFrames { get; set; } = true;

    public void Attach(Engine engine) => Engine = engine;
    public void BeginFrame() => Script.Apply();
    public void EndFrame() => Audio.Update();

    public void Submit(DrawList frame)
    {
        if (KeepFrames) LastFrame = frame.Commands.ToArray();
    }

    /// <summary>As the window measures its font, so text lays out the same without one.</summary>
    public float MeasureText(string text, float fontSize) => BuiltInFont.Measure(text, fontSize);

    public bool SaveScreenshot(string path) => false;
}
