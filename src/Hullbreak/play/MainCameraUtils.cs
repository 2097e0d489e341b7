using Hullbreak.Platform;
using Hullbreak.Platform.Audio;

namespace Hullbreak.Play;

/// <summary>
/// The sound player of a scene, on its main camera: effects and zombie voices by key, and the music.
/// The scene fills <see cref="clips"/> (key to clip) and sets the sources. Walking, attack and agitated
/// voices are thinned by countdowns, so a crowd of zombies does not voice every frame.
/// </summary>
public sealed class MainCameraUtils : Behaviour
{
    /// <summary>The effect keys; each plays once on <see cref="oneTimeAudioSource"/>.</summary>
    public static readonly IReadOnlySet<string> EffectKeys = new HashSet<string>(StringComparer.Ordinal)
    {
        "SceneChange", "FriendDiscovered", "ButtonClick", "PlayerDead", "ChainSaw", "psst", "Collection",
        "ZombieKill", "Karate", "AirHorn", "Chime3", "Machete", "Baseball", "Hammer", "PlayerLive",
    };

    private enum Voice { Walk, Attack, Agitated, Hurt }

    private static readonly Dictionary<string, Voice> ZombieKeys = new(StringComparer.Ordinal)
    {
        ["ZombieWalkMale"] = Voice.Walk,
        ["ZombieWalkFemale"] = Voice.Walk,
        ["ZombieAttackMale"] = Voice.Attack,
        ["ZombieAttackFemale"] = Voice.Attack,
        ["ZombieAgitatedMale"] = Voice.Agitated,
        ["ZombieAgitatedFemale"] = Voice.Agitated,
        ["ZombieHitMale"] = Voice.Hurt,
        ["ZombieHitFemale"] = Voice.Hurt,
        ["ZombieDeadMale"] = Voice.Hurt,
        ["ZombieDeadFemale"] = Voice.Hurt,
    };

    public AudioSource? backgroundMusicSource;
    public AudioSource? oneTimeAudioSource;
    public AudioSource? zombieWalkAudioSource;
    public AudioSource? zombieAttackAudioSource;
    public AudioSource? zombieAgitatedAudioSource;
    public AudioSource? zombieDeadAudioSource;

    /// <summary>The clip of each effect and zombie key, set by the scene.</summary>
    public readonly Dictionary<string, AudioClip> clips = new(StringComparer.Ordinal);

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

    /// <summary>Plays the effect of the key once, over whatever sounds; an unknown key plays nothing.</summary>
    public void playAudioClipOnce(string clipType)
    {
        if (EffectKeys.Contains(clipType)) PlayOnce(oneTimeAudioSource, clipType);
    }

    /// <summary>Plays the zombie voice of the key once, if its countdown allows; hits and deaths always play.</summary>
    public void playZombieClipOnce(string clipType)
    {
        if (!ZombieKeys.TryGetValue(clipType, out Voice voice)) return;
        if (voice == Voice.Hurt)
        {
            PlayOnce(zombieDeadAudioSource, clipType);
            return;
        }
        if (!okToPlayZombieSound(clipType)) return;
        PlayOnce(voice switch
        {
            Voice.Walk => zombieWalkAudioSource,
            Voice.Attack => zombieAttackAudioSource,
            _ => zombieAgitatedAudioSource,
        }, clipType);
    }

    /// <summary>
    /// The limit of the rate-limited voices. The male and female keys of a kind share one countdown,
    /// which runs down only by refused requests, one frame's time each.
    /// </summary>
    public bool okToPlayZombieSound(string clipType)
    {
        if (!ZombieKeys.TryGetValue(clipType, out Voice voice) || voice == Voice.Hurt) return false;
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

    private ref float Countdown(Voice voice)
    {
        if (voice == Voice.Walk) return ref zombieWalkAudioDelay;
        if (voice == Voice.Attack) return ref zombieAttackAudioDelay;
        return ref zombieAgitatedAudioDelay;
    }

    public void playBackgroundMusic() => backgroundMusicSource?.Play();

    public void stopBackgroundMusic() => backgroundMusicSource?.Stop();

    private void PlayOnce(AudioSource? source, string key)
    {
        if (clips.TryGetValue(key, out AudioClip? clip)) source?.PlayOneShot(clip);
    }
}
