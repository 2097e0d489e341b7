namespace Hullbreak.Platform.Audio;

/// <summary>
/// Plays clips from its object: one main clip (<see cref="Play"/>, looped or not) and any number of
/// overlapping one-shots. Stops when its object is deactivated or destroyed.
/// </summary>
public sealed class AudioSource : Component
{
    private readonly List<(int Voice, float Scale)> oneShots = [];
    private int mainVoice;
    private float volume = 1f;

    public AudioClip? Clip { get; set; }
    public bool Loop { get; set; }

    /// <summary>Play the clip whenever the source becomes active.</summary>
    public bool PlayOnAwake { get; set; }

    /// <summary>0..1; a change reaches the sounds already playing, one-shots keeping their own scale.</summary>
    public float Volume
    {
        get => volume;
        set
        {
            volume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
            if (Output is not { } o) return;
            if (mainVoice != 0) o.SetVolume(mainVoice, volume);
            foreach ((int voice, float scale) in oneShots) o.SetVolume(voice, volume * scale);
        }
    }

    private AudioOutput? Output => SceneObjectOrNull?.Engine.Backend.Audio;

    /// <summary>The main clip or a one-shot is sounding.</summary>
    public bool IsPlaying
    {
        get
        {
            if (Output is not { } o) return false;
            if (mainVoice != 0 && o.IsPlaying(mainVoice)) return true;
            foreach ((int voice, _) in oneShots)
                if (o.IsPlaying(voice)) return true;
            return false;
        }
    }

    /// <summary>Starts the clip from its beginning, replacing the main clip if it was playing.</summary>
    public void Play()
    {
        if (Output is not { } o || Clip is null || !IsActiveAndEnabled) return;
        if (mainVoice != 0) o.Stop(mainVoice);
        mainVoice = o.Play(Clip, volume, Loop, SceneObject.Name);
    }

    /// <summary>Plays a clip once over whatever is playing.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (Output is not { } o || clip is null || !IsActiveAndEnabled) return;
        if (!float.IsFinite(volumeScale)) volumeScale = 0f;
        oneShots.RemoveAll(v => !o.IsPlaying(v.Voice));
        oneShots.Add((o.Play(clip, volume * volumeScale, false, SceneObject.Name), volumeScale));
    }

    /// <summary>
    /// Plays a clip once to its end, even when the object goes away meanwhile: a last cry whose speaker is
    /// put away on the same frame. Nothing stops it, the source's own <see cref="Stop"/> included.
    /// </summary>
    public void PlayDetached(AudioClip? clip)
    {
        if (Output is not { } o || clip is null || !IsActiveAndEnabled) return;
        o.Play(clip, volume, false, SceneObject.Name);
    }

    /// <summary>Stops the main clip and every one-shot.</summary>
    public void Stop()
    {
        if (Output is not { } o) return;
        if (mainVoice != 0) o.Stop(mainVoice);
        mainVoice = 0;
        foreach ((int voice, _) in oneShots) o.Stop(voice);
        oneShots.Clear();
    }

    protected override void OnEnable()
    {
        if (PlayOnAwake) Play();
    }

    protected override void OnDisable() => Stop();
}
