using System.Numerics;
using Hullbreak.Platform.Audio;
using Hullbreak.Platform.Input;
using Hullbreak.Platform.Rendering;
using Raylib_cs;
using RColor = Raylib_cs.Color;
using RImage = Raylib_cs.Image;

namespace Hullbreak.Platform.Backends;

/// <summary>
/// The desktop window over raylib: every raylib call of the game is in this class. The frame is drawn
/// at 1280x720 into a render texture, then scaled and letterboxed to the window, which also gives the
/// screenshot its pixels. GL lives on the thread that made this object; every call must come from it.
/// </summary>
public sealed partial class RaylibBackend : IBackend, IDisposable
{
    private readonly int thread = Environment.CurrentManagedThreadId;
    private readonly InputState input = new();
    private readonly Dictionary<Texture, (Texture2D Gpu, int Revision)> textures = [];
    private readonly RaylibAudioOutput audio;
    private readonly RenderTexture2D frame;
    private readonly Font font;
    private Engine? engine;
    private bool disposed;

    /// <summary>Opens the window. Throws when there is no display to open it on, rather than crash.</summary>
    public RaylibBackend(string title = "Hullbreak", bool vsync = true)
    {
        if (!CanOpenWindow(out string reason)) throw new InvalidOperationException(reason);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // No high-DPI flag: the frame is scaled to the window's pixels instead.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | (vsync ? ConfigFlags.VSyncHint : 0));
        Raylib.InitWindow(Screen.Width, Screen.Height, title);
        if (!Raylib.IsWindowReady()) throw new InvalidOperationException("The window could not be opened.");
        X11Errors.Install(reason => LastWords?.Invoke(reason), DisplayLostExitCode);
        Raylib.SetWindowMinSize(320, 180);
        Raylib.SetTargetFPS(60);
        Raylib.SetExitKey(KeyboardKey.Null);   // Escape belongs to the game
        frame = Raylib.LoadRenderTexture(Screen.Width, Screen.Height);
        Raylib.SetTextureFilter(frame.Texture, TextureFilter.Bilinear);
        font = Raylib.GetFontDefault();
        audio = new RaylibAudioOutput(() => engine?.Time.Precise ?? 0);
    }

    /// <summary>
    /// On Linux, opening a window without a reachable X or Wayland display kills the process outright,
    /// so look before leaping: a local X display must accept a connection on its socket.
    /// </summary>
    public static bool CanOpenWindow(out string reason)
    {
        reason = "";
        if (!OperatingSystem.IsLinux()) return true;
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))) return true;
        string? display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            reason = "No display is set (DISPLAY or WAYLAND_DISPLAY), so no window can open.";
            return false;
        }
        if (LocalDisplaySocket(display) is not { } socketPath || XServerAnswers(socketPath)) return true;
        reason = $"The display {display} does not answer, so no window can open.";
        return false;
    }

    /// <summary>The socket of a local display such as ":1" or ":1.0"; null for a remote one.</summary>
    private static string? LocalDisplaySocket(string display)
    {
        int colon = display.LastIndexOf(':');
        if (colon < 0 || (colon > 0 && display[..colon] is not ("unix" or "localhost"))) return null;
        string number = display[(colon + 1)..].Split('.')[0];
        return int.TryParse(number, out int n) && n >= 0 ? $"/tmp/.X11-unix/X{n}" : null;
    }

    private static bool XServerAnswers(string socketPath)
    {
        try
        {
            using var socket = new System.Net.Sockets.Socket(System.Net.Sockets.AddressFamily.Unix, System.Net.Sockets.SocketType.Stream, System.Net.Sockets.ProtocolType.Unspecified);
            socket.Connect(new System.Net.Sockets.UnixDomainSocketEndPoint(socketPath));
            return true;
        }
        catch (System.Net.Sockets.SocketException)
        {
            return false;
        }
    }

    /// <summary>
    /// A small window of a few lines of text, up until it is closed or the seconds have passed: for a
    /// message that stands in for the game's own window, which must not be open at the same time.
    /// </summary>
    public static void ShowNotice(string title, IReadOnlyList<string> lines, double seconds)
    {
        const int fontSize = 20, margin = 24, lineHeight = 30;
        if (!CanOpenWindow(out _)) return;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(480, 2 * margin + lines.Count * lineHeight, title);
        if (!Raylib.IsWindowReady()) return;
        int widest = lines.Count == 0 ? 0 : lines.Max(line => Raylib.MeasureText(line, fontSize));
        Raylib.SetWindowSize(Math.Max(320, widest + 2 * margin), 2 * margin + lines.Count * lineHeight);
        Raylib.SetTargetFPS(30);
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!Raylib.WindowShouldClose() && clock.Elapsed.TotalSeconds < seconds)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new RColor(28, 32, 40, 255));
            for (int i = 0; i < lines.Count; i++)
                Raylib.DrawText(lines[i], margin, margin + i * lineHeight + (lineHeight - fontSize) / 2, fontSize, RColor.RayWhite);
            Raylib.EndDrawing();
        }
        Raylib.CloseWindow();
    }

    public bool QuitRequested { get; private set; }

    /// <summary>Exit code of a game whose display went away.</summary>
    public const int DisplayLostExitCode = 3;

    /// <summary>Why the display is gone (the window destroyed from outside, the X server gone); null while it works.</summary>
    public string? DisplayLost => X11Errors.Lost;

    /// <summary>
    /// Runs on the game thread when the connection to the display breaks: the last chance to save, since
    /// the process ends as soon as it returns.
    /// </summary>
    public Action<string>? LastWords { get; set; }

    public InputState Input => input;
    public AudioOutput Audio => audio;

    /// <summary>Sound works here (a device opened); otherwise the game runs silent.</summary>
    public bool HasSound => audio.Ready;

    public void Attach(Engine engine) => this.engine = engine;

    /// <summary>Window pixels to canvas units (origin bottom-left, y up) through the letterbox.</summary>
    private static Vector2 ToCanvas(Vector2 window)
    {
        Rectangle box = Letterbox();
        float scale = box.Width / Screen.Width;
        return new Vector2((window.X - box.X) / scale, Screen.Height - (window.Y - box.Y) / scale);
    }

    private static Rectangle Letterbox()
    {
        float w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        float scale = MathF.Max(0.01f, MathF.Min(w / Screen.Width, h / Screen.Height));
        float bw = Screen.Width * scale, bh = Screen.Height * scale;
        return new Rectangle((w - bw) / 2, (h - bh) / 2, bw, bh);
    }

    public void Submit(DrawList list)
    {
        OnThread();
        Raylib.BeginTextureMode(frame);
        Raylib.ClearBackground(Convert(list.ClearColor with { A = 1 }));
        // Colours blend as usual, but the frame's own alpha only adds up, so it stays opaque under
        // translucent overlays: otherwise they show through to black in the window and in screenshots.
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        foreach (ref readonly DrawCommand c in list.Commands)
        {
            switch (c.Kind)
            {
                case DrawKind.Sprite when c.Texture is not null:
                    Raylib.DrawTexturePro(Gpu(c.Texture), Convert(c.Source), Convert(c.Dest), c.Origin, c.Rotation, Convert(c.Color));
                    break;
                case DrawKind.Rectangle:
                    Raylib.DrawRectanglePro(Convert(c.Dest), c.Origin, c.Rotation, Convert(c.Color));
                    break;
                case DrawKind.Text when c.Text is not null:
                    Raylib.DrawTextPro(font, c.Text, new Vector2(c.Dest.X, c.Dest.Y), c.Origin, c.Rotation, c.FontSize, Spacing(c.FontSize), Convert(c.Color));
                    break;
            }
        }
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
    }

    private const int GlOne = 1, GlSrcAlpha = 0x0302, GlOneMinusSrcAlpha = 0x0303, GlFuncAdd = 0x8006;

    public void EndFrame()
    {
        OnThread();
        Raylib.BeginDrawing();
        Raylib.ClearBackground(RColor.Black);
        // Render textures come out upside down: a negative source height turns them back.
        Raylib.DrawTexturePro(frame.Texture, new Rectangle(0, 0, Screen.Width, -Screen.Height), Letterbox(), Vector2.Zero, 0, RColor.White);
        Raylib.EndDrawing();
        audio.Update();
    }

    public float MeasureText(string text, float fontSize) =>
        text.Length == 0 ? 0 : Raylib.MeasureTextEx(font, text, fontSize, Spacing(fontSize)).X;

    public bool SaveScreenshot(string path)
    {
        OnThread();
        try
        {
            string? dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (dir is not null) Directory.CreateDirectory(dir);
            RImage image = Raylib.LoadImageFromTexture(frame.Texture);
            Raylib.ImageFlipVertical(ref image);
            bool ok = Raylib.ExportImage(image, path);
            Raylib.UnloadImage(image);
            return ok;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error($"Screenshot '{path}' failed: {e.Message}");
            return false;
        }
    }

    /// <summary>The built-in font is 10 pixels tall with 1 pixel between letters; keep that ratio when scaled.</summary>
    private static float Spacing(float fontSize) => fontSize / 10f;

    private unsafe Texture2D Gpu(Texture t)
    {
        if (textures.TryGetValue(t, out var known))
        {
            if (known.Revision == t.Revision) return known.Gpu;
            fixed (uint* p = t.Pixels) Raylib.UpdateTexture(known.Gpu, p);
            textures[t] = (known.Gpu, t.Revision);
            return known.Gpu;
        }
        Texture2D gpu;
        fixed (uint* p = t.Pixels)
        {
            var image = new RImage { Data = p, Width = t.Width, Height = t.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            gpu = Raylib.LoadTextureFromImage(image);
        }
        // Point sampling: the game's pixel art is drawn at whole multiples and must stay crisp.
        Raylib.SetTextureFilter(gpu, TextureFilter.Point);
        textures[t] = (gpu, t.Revision);
        return gpu;
    }

    private void OnThread()
    {
        if (disposed) throw new ObjectDisposedException(nameof(RaylibBackend));
        if (Environment.CurrentManagedThreadId != thread)
            throw new InvalidOperationException("The window is used from a thread other than the one that opened it.");
    }

    private static RColor Convert(Rendering.Color c) => new(Rendering.Color.Byte(c.R), Rendering.Color.Byte(c.G), Rendering.Color.Byte(c.B), Rendering.Color.Byte(c.A));
    private static Rectangle Convert(Rect r) => new(r.X, r.Y, r.Width, r.Height);

    public void Dispose()
    {
        if (disposed) return;
        OnThread();
        UnhookMouseButtons();
        audio.Close();
        foreach ((Texture2D gpu, _) in textures.Values) Raylib.UnloadTexture(gpu);
        textures.Clear();
        Raylib.UnloadRenderTexture(frame);
        Raylib.CloseWindow();
        disposed = true;
    }

    /// <summary>Sound through raylib's device; without one, voices keep time and nothing is heard.</summary>
    private sealed class RaylibAudioOutput : AudioOutput
    {
        private readonly Func<double> clock;
        private readonly Dictionary<AudioClip, Sound> sounds = [];

        public RaylibAudioOutput(Func<double> clock)
        {
            this.clock = clock;
            Raylib.InitAudioDevice();
            Ready = Raylib.IsAudioDeviceReady();
            if (!Ready) Log.Warning("No sound device: the game runs silent.");
        }

        public bool Ready { get; private set; }
        protected override double Now => clock();

        protected override void Started(Voice voice, string source)
        {
            if (!Ready || SoundOf(voice.Clip) is not { } sound) return;
            Sound alias = Raylib.LoadSoundAlias(sound);   // an alias per voice lets one clip overlap itself
            Raylib.SetSoundVolume(alias, voice.Volume);
            Raylib.PlaySound(alias);
            voice.Handle = alias;
        }

        protected override void Stopped(Voice voice)
        {
            if (!Ready || voice.Handle is not Sound alias) return;
            Raylib.StopSound(alias);
            Raylib.UnloadSoundAlias(alias);
            voice.Handle = null;
        }

        protected override void VolumeChanged(Voice voice)
        {
            if (Ready && voice.Handle is Sound alias) Raylib.SetSoundVolume(alias, voice.Volume);
        }

        protected override void KeepLooping(Voice voice)
        {
            if (Ready && voice.Handle is Sound alias && !Raylib.IsSoundPlaying(alias)) Raylib.PlaySound(alias);
        }

        private Sound? SoundOf(AudioClip clip)
        {
            if (sounds.TryGetValue(clip, out Sound s)) return s;
            if (clip.FrameCount == 0) return null;
            Wave wave = Raylib.LoadWaveFromMemory(".wav", clip.ToWav());
            s = Raylib.LoadSoundFromWave(wave);
            Raylib.UnloadWave(wave);
            if (s.FrameCount == 0) return null;
            sounds[clip] = s;
            return s;
        }

        public void Close()
        {
            StopAll();
            if (!Ready) return;
            foreach (Sound s in sounds.Values) Raylib.UnloadSound(s);
            sounds.Clear();
            Raylib.CloseAudioDevice();
            Ready = false;
        }
    }
}
