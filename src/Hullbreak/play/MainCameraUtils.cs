using Hullbreak.Platform;
using Hullbreak.Platform.Audio;
using Hullbreak.State;

namespace Hullbreak.Play;

/// <summary>
/// The sound player of a scene, on its main camera: effects and zombie voices by key, and the music.
/// The scene sets the sources and one named clip field per key. Walking, attack and agitated
/// voices are thinned by countdowns, so a crowd of zombies does not voice every frame.
/// </summary>
public sealed class MainCameraUtils : Behaviour
{
    /// <summary>What a key is: an effect, or a zombie voice of one kind (hits and deaths are never thinned).</summary>
    private enum Voice { Effect, Walk, Attack, Agitated, Hurt }

    private sealed record Sound(Voice Voice, FieldRef<MainCameraUtils, AudioClip?> Clip);

    /// <summary>Every key the player knows, with its kind and the clip field the scene sets for it.</summary>
    private static readonly Dictionary<string, Sound> Sounds = new(StringComparer.Ordinal)
    {
        ["SceneChange"] = new(Voice.Effect, u => ref u.sceneChangeAudioClip),
        ["FriendDiscovered"] = new(Voice.Effect, u => ref u.friendDiscoveredAudioClip),
        ["ButtonClick"] = new(Voice.Effect, u => ref u.buttonClickAudioClip),
        ["PlayerDead"] = new(Voice.Effect, u => ref u.playerDeadAudioClip),
        ["ChainSaw"] = new(Voice.Effect, u => ref u.chainSawAudioClip),
        ["psst"] = new(Voice.Effect, u => ref u.psstAudioClip),
        ["Collection"] = new(Voice.Effect, u => ref u.collectionAudioClip),
        ["ZombieKill"] = new(Voice.Effect, u => ref u.zombieKillAudioClip),
        ["Karate"] = new(Voice.Effect, u => ref u.karateAudioClip),
        ["AirHorn"] = new(Voice.Effect, u => ref u.AirHornAudioClip),
        ["Chime3"] = new(Voice.Effect, u => ref u.Chime3AudioClip),
        ["Machete"] = new(Voice.Effect, u => ref u.macheteAudioClip),
        ["Baseball"] = new(Voice.Effect, u => ref u.baseballAudioClip),
        ["Hammer"] = new(Voice.Effect, u => ref u.hammerAudioClip),
        ["PlayerLive"] = new(Voice.Effect, u => ref u.playerLiveAudioClip),
        ["ZombieWalkMale"] = new(Voice.Walk, u => ref u.zombieWalkMaleClip),
        ["ZombieWalkFemale"] = new(Voice.Walk, u => ref u.zombieWalkFemaleClip),
        ["ZombieAttackMale"] = new(Voice.Attack, u => ref u.zombieAttackMaleClip),
        ["ZombieAttackFemale"] = new(Voice.Attack, u => ref u.zombieAttackFemaleClip),
        ["ZombieAgitatedMale"] = new(Voice.Agitated, u => ref u.zombieAgitatedMaleClip),
        ["ZombieAgitatedFemale"] = new(Voice.Agitated, u => ref u.zombieAgitatedFemaleClip),
        ["ZombieHitMale"] = new(Voice.Hurt, u => ref u.zombieHitMaleClip),
        ["ZombieHitFemale"] = new(Voice.Hurt, u => ref u.zombieHitFemaleClip),
        ["ZombieDeadMale"] = new(Voice.Hurt, u => ref u.zombieDeadMaleClip),
        ["ZombieDeadFemale"] = new(Voice.Hurt, u => ref u.zombieDeadFemaleClip),
    };

    /// <summary>The effect keys; each plays once on <see cref="oneTimeAudioSource"/>.</summary>
    public static readonly IReadOnlyList<string> EffectKeys = [.. KeysOf(v => v == Voice.Effect)];

    /// <summary>The zombie voice keys, played through <see cref="playZombieClipOnce"/>.</summary>
    public static readonly IReadOnlyList<string> ZombieKeys = [.. KeysOf(v => v != Voice.Effect)];

    /// <summary>The clip field of each effect and zombie key.</summary>
    public static FieldRef<MainCameraUtils, AudioClip?> ClipField(string key) => Sounds[key].Clip;

    private static IEnumerable<string> KeysOf(Func<Voice, bool> which) =>
        Sounds.Where(s => which(s.Value.Voice)).Select(s => s.Key);

    public AudioSource? backgroundMusicSource;
    public AudioSource? oneTimeAudioSource;
    public AudioSource? zombieWalkAudioSource;
    public AudioSource? zombieAttackAudioSource;
    public AudioSource? zombieAgitatedAudioSource;
    public AudioSource? zombieDeadAudioSource;

    public AudioClip? sceneChangeAudioClip;
    public AudioClip? friendDiscoveredAudioClip;
    public AudioClip? buttonClickAudioClip;
    public AudioClip? playerDeadAudioClip;
    public AudioClip? chainSawAudioClip;
    public AudioClip? psstAudioClip;
    public AudioClip? collectionAudioClip;
    public AudioClip? zombieKillAudioClip;
    public AudioClip? karateAudioClip;
    public AudioClip? AirHornAudioClip;
    public AudioClip? Chime3AudioClip;
    public AudioClip? macheteAudioClip;
    public AudioClip? baseballAudioClip;
    public AudioClip? hammerAudioClip;
    public AudioClip? playerLiveAudioClip;

    public AudioClip? zombieWalkMaleClip;
    public AudioClip? zombieWalkFemaleClip;
    public AudioClip? zombieAttackMaleClip;
    public AudioClip? zombieAttackFemaleClip;
    public AudioClip? zombieAgitatedMaleClip;
    public AudioClip? zombieAgitatedFemaleClip;
    public AudioClip? zombieHitMaleClip;
    public AudioClip? zombieHitFemaleClip;
    public AudioClip? zombieDeadMaleClip;
    public AudioClip? zombieDeadFemaleClip;

    public float zombieWalkAudioDelayMin = 3f;
    public float zombieWalkAudioDelayMax = 6f;
    public float zombieWalkAudioDelay;
    public float zombieAttackAudioDelayMax = 1f;
    public float zombieAttackAudioDelay;
    public float zombieAgitatedAudioDelayMin = 1f;
    public float zombieAgitatedAudioDelayMax = 2f;
    public float zombieAgitatedAudioDelay;

    protected override void OnStart()
    {
        // The first attack voice of a scene plays at once; the others wait their longest.
        zombieAttackAudioDelay = 0f;
        zombieWalkAudioDelay = zombieWalkAudioDelayMax;
        zombieAgitatedAudioDelay = zombieAgitatedAudioDelayMax;
    }

    /// <summary>Plays the effect of the key once, over whatever sounds; an unknown or null key plays nothing.</summary>
    public void playAudioClipOnce(string? clipType)
    {
        if (SoundOf(clipType) is { Voice: Voice.Effect } sound) PlayOnce(oneTimeAudioSource, sound);
    }

    /// <summary>Plays the zombie voice of the key once, if its countdown allows; hits and deaths always play.</summary>
    public void playZombieClipOnce(string? clipType)
    {
        if (SoundOf(clipType) is not { } sound || sound.Voice == Voice.Effect) return;
        if (sound.Voice == Voice.Hurt)
        {
            PlayOnce(zombieDeadAudioSource, sound);
            return;
        }
        if (!okToPlayZombieSound(clipType)) return;
        PlayOnce(sound.Voice switch
        {
            Voice.Walk => zombieWalkAudioSource,
            Voice.Attack => zombieAttackAudioSource,
            _ => zombieAgitatedAudioSource,
        }, sound);
    }

    /// <summary>
    /// The limit of the rate-limited voices. The male and female keys of a kind share one countdown,
    /// which runs down only by refused requests, one frame's time each.
    /// </summary>
    public bool okToPlayZombieSound(string? clipType)
    {
        if (SoundOf(clipType) is not { } sound || sound.Voice is Voice.Effect or Voice.Hurt) return false;
        Voice voice = sound.Voice;
        ref float countdown = ref Countdown(voice);
        if (countdown <= 0f)
        {
            countdown = voice switch
            {
                Voice.Walk => Random.Float(zombieWalkAudioDelayMin, zombieWalkAudioDelayMax),
                Voice.Attack => zombieAttackAudioDelayMax,
                _ => Random.Float(zombieAgitatedAudioDelayMin, zombieAgitatedAudioDelayMax),
            };
            return true;
        }
        countdown -= Time.FrameDeltaTime;
        return false;
    }

    private static Sound? SoundOf(string? key) => key is not null && Sounds.TryGetValue(key, out Sound? sound) ? sound : null;

    private ref float Countdown(Voice voice)
    {
        if (voice == Voice.Walk) return ref zombieWalkAudioDelay;
        if (voice == Voice.Attack) return ref zombieAttackAudioDelay;
        return ref zombieAgitatedAudioDelay;
    }

    public void playBackgroundMusic() => backgroundMusicSource?.Play();

    public void stopBackgroundMusic() => backgroundMusicSource?.Stop();

    private void PlayOnce(AudioSource? source, Sound sound)
    {
        if (sound.Clip(this) is { } clip) source?.PlayOneShot(clip);
    }
}
