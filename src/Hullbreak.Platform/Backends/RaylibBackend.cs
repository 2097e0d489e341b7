using System.Numerics;
using System.Runtime.InteropServices;
using Hullbreak.Platform.Audio;
using Hullbreak.Platform.Input;
using Hullbreak.Platform.Rendering;
using Raylib_cs;
using RColor = Raylib_cs.Color;
using RImage = Raylib_cs.Image;

namespace Hullbreak.Platform.Backends;

/// <summary>
/// The desktop window over raylib: every raylib call of the game is in this class. The 1280x720 frame is
/// drawn straight into the window, scaled and letterboxed by the viewport, each texture point-sampled at
/// the window's own resolution; a screenshot draws the last frame again into a texture of its own. GL
/// lives on the thread that made this object; every call must come from it.
/// </summary>
public sealed partial class RaylibBackend : IBackend, IDisposable
{
    private readonly int thread = Environment.CurrentManagedThreadId;
    private readonly InputState input = new();
    private readonly Dictionary<Texture, Held> textures = [];
    private readonly List<CompactTexture.Piece> pieces = [];
    private readonly RaylibAudioOutput audio;
    private DrawList? lastFrame;
    private bool drawing;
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
        X11Probe.LetGo();
        X11Errors.Install(reason => LastWords?.Invoke(reason), DisplayLostExitCode);
        Raylib.SetWindowMinSize(320, 180);
        Raylib.SetTargetFPS(60);
        Raylib.SetExitKey(KeyboardKey.Null);   // Escape belongs to the game
        font = Raylib.GetFontDefault();
        audio = new RaylibAudioOutput(() => engine?.Time.Precise ?? 0);
    }

    /// <summary>
    /// On Linux, opening a window on a display that does not take it kills the process outright, so look
    /// before leaping: an X display must complete a handshake, and without Xlib there is no X window at all.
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
        switch (X11Probe.Answers(display))
        {
            case true: return true;
            case null: reason = "The X library (libX11.so.6) is not installed, so no window can open."; return false;
            default: reason = $"The display {display} does not answer, so no window can open."; return false;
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
        X11Probe.LetGo();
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

    /// <summary>Long clips the device is streaming now (for tests).</summary>
    internal int PlayingStreams => audio.PlayingStreams;

    /// <summary>Textures the renderer holds now (for tests).</summary>
    internal int TexturesHeld => textures.Values.Count(t => t.Resident);

    /// <summary>Runs with the frame drawn but not yet shown, when the window's own pixels can still be read (tests).</summary>
    internal Action? BeforePresent { get; set; }

    public void Attach(Engine engine) => this.engine = engine;

    /// <summary>Window pixels to canvas units (origin bottom-left, y up) through the letterbox.</summary>
    private static Vector2 ToCanvas(Vector2 window)
    {
        Rectangle box = Letterbox();
        float scale = box.Width / Screen.Width;
        return new Vector2((window.X - box.X) / scale, Screen.Height - (window.Y - box.Y) / scale);
    }

    private static Rectangle Letterbox() => Letterbox(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

    /// <summary>The canvas's place in a window of that size, in whole pixels (the viewport that draws it takes no fractions).</summary>
    private static Rectangle Letterbox(float w, float h)
    {
        float scale = MathF.Max(0.01f, MathF.Min(w / Screen.Width, h / Screen.Height));
        float bw = MathF.Max(1, MathF.Round(Screen.Width * scale)), bh = MathF.Max(1, MathF.Round(Screen.Height * scale));
        return new Rectangle(MathF.Floor((w - bw) / 2), MathF.Floor((h - bh) / 2), bw, bh);
    }

    public void Submit(DrawList list)
    {
        OnThread();
        Raylib.BeginDrawing();
        drawing = true;
        // The size GL draws at, which follows the window a little behind the size the pointer is read in.
        int width = Raylib.GetRenderWidth(), height = Raylib.GetRenderHeight();
        Rectangle box = Letterbox(width, height);
        bool boxed = (int)box.X != 0 || (int)box.Y != 0 || (int)box.Width != width || (int)box.Height != height;
        if (boxed)
        {
            // The bars, then the canvas alone: a viewport maps the 1280x720 frame onto it and a scissor keeps
            // everything, its clear included, inside.
            Raylib.ClearBackground(RColor.Black);
            Rlgl.DrawRenderBatchActive();
            int bottom = height - (int)box.Y - (int)box.Height;   // GL counts from the bottom
            Rlgl.EnableScissorTest();
            Rlgl.Scissor((int)box.X, bottom, (int)box.Width, (int)box.Height);
            Project((int)box.X, bottom, (int)box.Width, (int)box.Height, Screen.Width, Screen.Height);
        }
        Raylib.ClearBackground(Convert(list.ClearColor with { A = 1 }));
        // Colours blend as usual, but the frame's own alpha is left as the clear set it, so it stays opaque
        // under translucent overlays, whatever the window system makes of it.
        Rlgl.ColorMask(true, true, true, false);
        Draw(list);
        Rlgl.DrawRenderBatchActive();
        Rlgl.ColorMask(true, true, true, true);
        if (boxed)
        {
            Rlgl.DisableScissorTest();
            Project(0, 0, width, height, width, height);
        }
        lastFrame = list;
    }

    /// <summary>A viewport of the window and the frame units it shows, origin top-left, as raylib sets up its own.</summary>
    private static void Project(int x, int y, int width, int height, int unitsWide, int unitsHigh)
    {
        Rlgl.Viewport(x, y, width, height);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, unitsWide, unitsHigh, 0, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
    }

    private void Draw(DrawList list)
    {
        foreach (ref readonly DrawCommand c in list.Commands)
        {
            switch (c.Kind)
            {
                case DrawKind.Sprite when c.Texture is not null:
                    DrawSprite(c);
                    break;
                case DrawKind.Rectangle:
                    Raylib.DrawRectanglePro(Convert(c.Dest), c.Origin, c.Rotation, Convert(c.Color));
                    break;
                case DrawKind.Text when c.Text is not null:
                    Raylib.DrawTextPro(font, c.Text, new Vector2(c.Dest.X, c.Dest.Y), c.Origin, c.Rotation, c.FontSize, Spacing(c.FontSize), Convert(c.Color));
                    break;
            }
        }
    }

    private void DrawSprite(in DrawCommand c)
    {
        Held held = Gpu(c.Texture!);
        Texture2D gpu = held.Gpu;
        CompactTexture? compact = held.Compact;
        RColor color = Convert(c.Color);
        if (compact is null)
        {
            Raylib.DrawTexturePro(gpu, Convert(c.Source), Convert(c.Dest), c.Origin, c.Rotation, color);
            return;
        }
        pieces.Clear();
        compact.Pieces(c.Source, c.Dest, c.Origin, c.Sprite?.Region, pieces);
        foreach (CompactTexture.Piece p in pieces)
            Raylib.DrawTexturePro(gpu, Convert(p.Source), Convert(p.Dest), p.Origin, c.Rotation, color);
    }

    public void EndFrame()
    {
        OnThread();
        if (!drawing)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(RColor.Black);
        }
        BeforePresent?.Invoke();
        Raylib.EndDrawing();
        drawing = false;
        audio.Update();
    }

    public float MeasureText(string text, float fontSize) =>
        text.Length == 0 ? 0 : Raylib.MeasureTextEx(font, text, fontSize, Spacing(fontSize)).X;

    /// <summary>
    /// The last frame drawn again, at 1280x720 into a texture of its own (the window's own pixels are not to be
    /// read back once shown), made opaque as the window shows it.
    /// </summary>
    public bool SaveScreenshot(string path)
    {
        OnThread();
        if (lastFrame is null) return false;
        try
        {
            string? dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (dir is not null) Directory.CreateDirectory(dir);
            RenderTexture2D target = Raylib.LoadRenderTexture(Screen.Width, Screen.Height);
            Raylib.BeginTextureMode(target);
            Raylib.ClearBackground(Convert(lastFrame.ClearColor with { A = 1 }));
            Draw(lastFrame);
            Raylib.EndTextureMode();
            RImage image = Raylib.LoadImageFromTexture(target.Texture);
            Raylib.UnloadRenderTexture(target);
            // Render textures come out upside down; and the alpha blended into them is no part of the picture.
            Raylib.ImageFlipVertical(ref image);
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8);
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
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

    /// <summary>
    /// Works out each texture's compact form and packs a sealed one's pixels, letting the game's go; a sealed
    /// texture reaches the renderer only when first drawn, as after a scene change, so the sheets no scene
    /// has drawn yet are never all held at once. One that may change is uploaded now.
    /// </summary>
    public void Preload(IReadOnlyList<Texture> list)
    {
        OnThread();
        // The compact forms are worked out side by side. The packing is this thread's: the deflater's working
        // memory, handed back on the pool's threads, stayed with each of them for good.
        Texture[] fresh = [.. list.Distinct().Where(t => !textures.ContainsKey(t))];
        var compact = new CompactTexture?[fresh.Length];
        Parallel.For(0, fresh.Length, i => compact[i] = CompactTexture.From(fresh[i]));
        for (int i = 0; i < fresh.Length; i++) Add(fresh[i], Held.Of(fresh[i], compact[i]), upload: false);
    }

    /// <summary>
    /// A new scene is about to be built: every sealed texture leaves the renderer, its pixels kept packed, and
    /// comes back the first time it is drawn. The menu's backdrops are not held while a floor plays, nor a
    /// floor's sheets in the menu, and the build's own peak finds none of them.
    /// </summary>
    public void SceneChanging()
    {
        OnThread();
        foreach (Held held in textures.Values)
        {
            if (held.Packed is null || !held.Resident) continue;
            Raylib.UnloadTexture(held.Gpu);
            held.Resident = false;
        }
    }

    private unsafe Held Gpu(Texture t)
    {
        if (textures.TryGetValue(t, out Held? known))
        {
            if (!known.Resident) Restore(known);
            else if (known.Revision != t.Revision)
            {
                fixed (uint* p = t.Pixels) Raylib.UpdateTexture(known.Gpu, p);
                known.Revision = t.Revision;
            }
            return known;
        }
        return Add(t, Held.Of(t, CompactTexture.From(t)), upload: true);
    }

    /// <summary>Takes a texture in; one without packed pixels to come back from is uploaded whatever is asked.</summary>
    private Held Add(Texture t, Held held, bool upload)
    {
        textures[t] = held;
        if (upload || held.Packed is null)
        {
            held.Gpu = held.Compact is { } compact ? Upload(compact.Pixels, compact.Width, compact.Height) : Upload(t.Pixels, t.Width, t.Height);
            held.Resident = true;
        }
        held.Compact?.ReleasePixels();
        // Final pixels are drawn from the copy just made: the game's own need not stay in memory.
        if (held.Packed is not null) t.ReleasePixels();
        return held;
    }

    /// <summary>Uploads a texture sent home again, from its packed pixels through a buffer of the moment.</summary>
    private static unsafe void Restore(Held held)
    {
        PackedPixels packed = held.Packed!;
        int count = packed.Width * packed.Height;
        uint* buffer = (uint*)NativeMemory.Alloc((nuint)count, sizeof(uint));
        try
        {
            packed.Unpack(new Span<uint>(buffer, count));
            held.Gpu = Upload(buffer, packed.Width, packed.Height);
            held.Resident = true;
        }
        finally
        {
            NativeMemory.Free(buffer);
        }
    }

    /// <summary>
    /// A texture as the window holds it: the renderer's copy while resident, the compact form it is drawn
    /// through, and for a sealed one its uploaded pixels packed, so it can leave the renderer and come back.
    /// </summary>
    private sealed class Held
    {
        public Texture2D Gpu;
        public bool Resident;
        public int Revision;
        public CompactTexture? Compact;
        public PackedPixels? Packed;

        public static Held Of(Texture t, CompactTexture? compact) =>
            new()
            {
                Revision = t.Revision,
                Compact = compact,
                Packed = !t.Sealed ? null
                    : compact is not null ? PackedPixels.Pack(compact.Pixels, compact.Width, compact.Height)
                    : PackedPixels.Pack(t.Pixels, t.Width, t.Height),
            };
    }

    private static unsafe Texture2D Upload(uint[] pixels, int width, int height)
    {
        fixed (uint* p = pixels) return Upload(p, width, height);
    }

    private static unsafe Texture2D Upload(uint* pixels, int width, int height)
    {
        var image = new RImage { Data = pixels, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        Texture2D gpu = Raylib.LoadTextureFromImage(image);
        // Point sampling: the game's pixel art is drawn at whole multiples and must stay crisp.
        Raylib.SetTextureFilter(gpu, TextureFilter.Point);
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
        foreach (Held held in textures.Values)
            if (held.Resident) Raylib.UnloadTexture(held.Gpu);
        textures.Clear();
        Raylib.CloseWindow();
        disposed = true;
    }

    /// <summary>
    /// Sound through raylib's device; without one, voices keep time and nothing is heard. A short clip becomes
    /// a sound in the device's own format, shared by every voice of it; a long one (the music) is streamed from
    /// its own samples a piece at a time, so it is never held a second time at the device's four times larger
    /// format.
    /// </summary>
    private sealed class RaylibAudioOutput : AudioOutput
    {
        private readonly Func<double> clock;
        private readonly Dictionary<AudioClip, Sound> sounds = [];
        private readonly HashSet<StreamedVoice> streams = [];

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
            if (!Ready || voice.Clip.FrameCount == 0) return;
            // A long clip is held coded: only a stream, fed piece by piece, plays it.
            if (voice.Clip.IsLong)
            {
                if (StreamedVoice.Start(voice.Clip, voice.Volume, voice.Loop) is not { } streamed) return;
                streams.Add(streamed);
                voice.Handle = streamed;
                return;
            }
            if (SoundOf(voice.Clip) is not { } sound) return;
            Sound alias = Raylib.LoadSoundAlias(sound);   // an alias per voice lets one clip overlap itself
            Raylib.SetSoundVolume(alias, voice.Volume);
            Raylib.PlaySound(alias);
            voice.Handle = alias;
        }

        protected override void Stopped(Voice voice)
        {
            if (!Ready) return;
            if (voice.Handle is Sound alias)
            {
                Raylib.StopSound(alias);
                Raylib.UnloadSoundAlias(alias);
            }
            else if (voice.Handle is StreamedVoice streamed)
            {
                streamed.Close();
                streams.Remove(streamed);
            }
            voice.Handle = null;
        }

        protected override void VolumeChanged(Voice voice)
        {
            if (!Ready) return;
            if (voice.Handle is Sound alias) Raylib.SetSoundVolume(alias, voice.Volume);
            else if (voice.Handle is StreamedVoice streamed) Raylib.SetAudioStreamVolume(streamed.Stream, voice.Volume);
        }

        protected override void KeepPlaying(Voice voice)
        {
            if (!Ready) return;
            if (voice.Handle is StreamedVoice streamed) streamed.Feed();
            else if (voice.Loop && voice.Handle is Sound alias && !Raylib.IsSoundPlaying(alias)) Raylib.PlaySound(alias);
        }

        /// <summary>Streams the device is playing now (for tests).</summary>
        internal int PlayingStreams => streams.Count(s => Raylib.IsAudioStreamPlaying(s.Stream));

        /// <summary>
        /// The clip's sound, converted by raylib from its 16-bit samples, decoded for the moment into a native
        /// buffer (raylib keeps its own copy).
        /// </summary>
        private unsafe Sound? SoundOf(AudioClip clip)
        {
            if (sounds.TryGetValue(clip, out Sound s)) return s;
            int samples = clip.FrameCount * clip.Channels;
            var pcm = (short*)NativeMemory.Alloc((nuint)samples, sizeof(short));
            try
            {
                clip.CopyFrames(0, new Span<short>(pcm, samples), loop: false);
                // raylib counts frames in the first field, whatever the binding calls it.
                var wave = new Wave { SampleCount = (uint)clip.FrameCount, SampleRate = (uint)clip.SampleRate, SampleSize = 16, Channels = (uint)clip.Channels, Data = pcm };
                s = Raylib.LoadSoundFromWave(wave);
            }
            finally
            {
                NativeMemory.Free(pcm);
            }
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

    /// <summary>
    /// A clip played through a raylib stream of two pieces: whichever piece the device has played is filled
    /// with the clip's next frames, from the start again when it loops, with silence after the end when not.
    /// </summary>
    private sealed class StreamedVoice
    {
        /// <summary>Frames a piece: about 0.19 s at 44.1 kHz, so a slow frame or two never runs the stream dry.</summary>
        private const int PieceFrames = 8192;

        private readonly AudioClip clip;
        private readonly bool loop;
        private readonly short[] piece;
        private int next;

        private StreamedVoice(AudioClip clip, AudioStream stream, bool loop)
        {
            this.clip = clip;
            this.loop = loop;
            Stream = stream;
            piece = new short[PieceFrames * clip.Channels];
        }

        public AudioStream Stream { get; }

        public static StreamedVoice? Start(AudioClip clip, float volume, bool loop)
        {
            // Pieces of a size of our own, so each is filled whole.
            Raylib.SetAudioStreamBufferSizeDefault(PieceFrames);
            AudioStream stream = Raylib.LoadAudioStream((uint)clip.SampleRate, 16, (uint)clip.Channels);
            Raylib.SetAudioStreamBufferSizeDefault(0);
            if (!Raylib.IsAudioStreamValid(stream)) return null;
            var voice = new StreamedVoice(clip, stream, loop);
            voice.Feed();
            Raylib.SetAudioStreamVolume(stream, volume);
            Raylib.PlayAudioStream(stream);
            return voice;
        }

        /// <summary>Refills the pieces already played; both at most, whatever the stream says.</summary>
        public void Feed()
        {
            for (int i = 0; i < 2 && Raylib.IsAudioStreamProcessed(Stream); i++) Send();
        }

        private unsafe void Send()
        {
            next = clip.CopyFrames(next, piece, loop);
            fixed (short* p = piece) Raylib.UpdateAudioStream(Stream, p, PieceFrames);
        }

        public void Close()
        {
            Raylib.StopAudioStream(Stream);
            Raylib.UnloadAudioStream(Stream);
        }
    }
}
