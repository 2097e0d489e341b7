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

    /// <summary>The clip field of each effect and zombie key.</summary>
    public static readonly IReadOnlyDictionary<string, FieldRef<MainCameraUtils, AudioClip?>> ClipFields =
        new Dictionary<string, FieldRef<MainCameraUtils, AudioClip?>>(StringComparer.Ordinal)
        {
            ["SceneChange"] = u => ref u.sceneChangeAudioClip,
            ["FriendDiscovered"] = u => ref u.friendDiscoveredAudioClip,
            ["ButtonClick"] = u => ref u.buttonClickAudioClip,
            ["PlayerDead"] = u => ref u.playerDeadAudioClip,
            ["ChainSaw"] = u => ref u.chainSawAudioClip,
            ["psst"] = u => ref u.psstAudioClip,
            ["Collection"] = u => ref u.collectionAudioClip,
            ["ZombieKill"] = u => ref u.zombieKillAudioClip,
            ["Karate"] = u => ref u.karateAudioClip,
            ["AirHorn"] = u => ref u.AirHornAudioClip,
            ["Chime3"] = u => ref u.Chime3AudioClip,
            ["Machete"] = u => ref u.macheteAudioClip,
            ["Baseball"] = u => ref u.baseballAudioClip,
            ["Hammer"] = u => ref u.hammerAudioClip,
            ["PlayerLive"] = u => ref u.playerLiveAudioClip,
            ["ZombieWalkMale"] = u => ref u.zombieWalkMaleClip,
            ["ZombieWalkFemale"] = u => ref u.zombieWalkFemaleClip,
            ["ZombieAttackMale"] = u => ref u.zombieAttackMaleClip,
            ["ZombieAttackFemale"] = u => ref u.zombieAttackFemaleClip,
            ["ZombieAgitatedMale"] = u => ref u.zombieAgitatedMaleClip,
            ["ZombieAgitatedFemale"] = u => ref u.zombieAgitatedFemaleClip,
            ["ZombieHitMale"] = u => ref u.zombieHitMaleClip,
            ["ZombieHitFemale"] = u => ref u.zombieHitFemaleClip,
            ["ZombieDeadMale"] = u => ref u.zombieDeadMaleClip,
            ["ZombieDeadFemale"] = u => ref u.zombieDeadFemaleClip,
        };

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
        if (ClipFields.TryGetValue(key, out FieldRef<MainCameraUtils, AudioClip?>? field) && field(this) is { } clip)
            source?.PlayOneShot(clip);
    }
}
