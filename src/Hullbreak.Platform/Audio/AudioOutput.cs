namespace Hullbreak.Platform.Audio;

/// <summary>A sound the back end was asked to play, as the headless back end records it.</summary>
public readonly record struct PlayedSound(string Clip, float Volume, bool Loop, string Source);

/// <summary>
/// The sound side of a back end. A voice sounds until its clip ends (or forever when looped) by the
/// engine's clock, whether or not a device is there to hear it, so the game behaves the same silent.
/// </summary>
public abstract class AudioOutput
{
    private readonly Dictionary<int, Voice> voices = [];
    private readonly List<int> finished = [];
    private int nextVoice = 1;

    protected sealed class Voice(AudioClip clip, double start, float volume, bool loop)
    {
        public AudioClip Clip { get; } = clip;
        public double Start { get; } = start;
        public float Volume { get; set; } = volume;
        public bool Loop { get; } = loop;
        public object? Handle { get; set; }
    }

    /// <summary>The clock voices are timed by, in seconds.</summary>
    protected abstract double Now { get; }

    public int Play(AudioClip clip, float volume, bool loop, string source = "")
    {
        volume = Math.Clamp(volume, 0f, 1f);
        var voice = new Voice(clip, Now, volume, loop);
        int id = nextVoice++;
        voices[id] = voice;
        Started(voice, source);
        return id;
    }

    public void Stop(int id)
    {
        if (voices.Remove(id, out Voice? v)) Stopped(v);
    }

    public void SetVolume(int id, float volume)
    {
        if (!voices.TryGetValue(id, out Voice? v)) return;
        v.Volume = Math.Clamp(volume, 0f, 1f);
        VolumeChanged(v);
    }

    public bool IsPlaying(int id) => voices.TryGetValue(id, out Voice? v) && Sounding(v);

    public int ActiveVoices => voices.Count;

    /// <summary>The volume of each voice still held, in the order they started.</summary>
    public float[] VolumesNow => [.. voices.OrderBy(v => v.Key).Select(v => v.Value.Volume)];

    private bool Sounding(Voice v) => v.Loop || Now - v.Start < v.Clip.Length;

    /// <summary>Once a frame: drops voices that have ended, keeps the others going.</summary>
    public void Update()
    {
        foreach ((int id, Voice v) in voices)
        {
            if (!Sounding(v)) finished.Add(id);
            else KeepPlaying(v);
        }
        foreach (int id in finished) Stop(id);
        finished.Clear();
    }

    public void StopAll()
    {
        foreach (int id in voices.Keys.ToArray()) Stop(id);
    }

    protected virtual void Started(Voice voice, string source) { }
    protected virtual void Stopped(Voice voice) { }
    protected virtual void VolumeChanged(Voice voice) { }
    /// <summary>Once a frame for each voice still sounding: a loop to start over, a stream to feed.</summary>
    protected virtual void KeepPlaying(Voice voice) { }
}

/// <summary>
/// No device: keeps time and writes down what was played, for tests: the latest sounds only (at least
/// <see cref="Kept"/>, never twice as many), so a run of hours does not hold every sound it ever played.
/// </summary>
public sealed class RecordingAudioOutput(Func<double> clock) : AudioOutput
{
    public const int Kept = 4096;

    private readonly List<PlayedSound> played = [];

    protected override double Now => clock();

    /// <summary>The sounds played since the record was last cleared, oldest first, the oldest let go past twice <see cref="Kept"/>.</summary>
    public IReadOnlyList<PlayedSound> Played => played;

    public void ClearRecord() => played.Clear();

    protected override void Started(Voice voice, string source)
    {
        // The oldest half goes at once when the record is full: one move now and then, not one every sound.
        if (played.Count == 2 * Kept) played.RemoveRange(0, Kept);
        played.Add(new PlayedSound(voice.Clip.Name, voice.Volume, voice.Loop, source));
    }
}
