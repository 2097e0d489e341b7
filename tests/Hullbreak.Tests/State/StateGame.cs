using Hullbreak.Platform;
using Hullbreak.Platform.Audio;
using Hullbreak.Platform.Backends;
using Hullbreak.Platform.Rendering;
using Hullbreak.Platform.Services;
using Hullbreak.Play;
using Hullbreak.State;

namespace Hullbreak.Tests.State;

/// <summary>A headless run with the tunables and the state store, past the launch step and its scene hop.</summary>
internal sealed class StateGame
{
    public Engine Engine { get; }
    public GameConfiguration Config { get; }
    public DataController Data { get; }
    public PreferenceStore Prefs => Engine.Preferences;
    public RecordingAudioOutput Sounds => ((HeadlessBackend)Engine.Backend).Sounds;

    private StateGame(Action<PreferenceStore>? storeBeforeLaunch, string? saveFolder)
    {
        Engine = new Engine(new EngineOptions { Seed = 1 });
        if (saveFolder is not null) Engine.Preferences = PreferenceStore.Open(saveFolder);
        storeBeforeLaunch?.Invoke(Engine.Preferences);
        foreach (string scene in new[] { "03MonitController", "07Summary" }) Engine.Scenes.Register(scene, _ => { });
        Config = new SceneObject("GameConfiguration").AddComponent<GameConfiguration>();
        var store = new SceneObject("DataController") { Tag = "DataController" };
        Data = store.AddComponent<DataController>();
        Engine.RunFrames(2);
    }

    public static StateGame Launch(Action<PreferenceStore>? storeBeforeLaunch = null) => new(storeBeforeLaunch, null);

    /// <summary>A launch whose preference store lives in a folder on disk, as a relaunch of the game finds it.</summary>
    public static StateGame LaunchFrom(string saveFolder) => new(null, saveFolder);

    /// <summary>
    /// A main camera with a sound player whose every key has a tone named after the key, one source per
    /// role, named after the role. Scene objects of the test's own, so build it after the launch.
    /// </summary>
    public MainCameraUtils AddSoundPlayer(string tag = Camera.MainCameraTag) => AddSoundPlayer(Engine, tag);

    public static MainCameraUtils AddSoundPlayer(Engine engine, string tag = Camera.MainCameraTag)
    {
        var camera = new SceneObject(engine, "Main Camera", null) { Tag = tag };
        camera.AddComponent<Camera>();
        MainCameraUtils utils = camera.AddComponent<MainCameraUtils>();
        utils.oneTimeAudioSource = Source(engine, camera, "effects");
        utils.zombieWalkAudioSource = Source(engine, camera, "walk");
        utils.zombieAttackAudioSource = Source(engine, camera, "attack");
        utils.zombieAgitatedAudioSource = Source(engine, camera, "agitated");
        utils.zombieDeadAudioSource = Source(engine, camera, "hurt");
        utils.backgroundMusicSource = Source(engine, camera, "music");
        utils.backgroundMusicSource.Clip = Tone("Music");
        utils.backgroundMusicSource.Loop = true;
        foreach (string key in AllSoundKeys) MainCameraUtils.ClipField(key)(utils) = Tone(key);
        engine.RunFrames(1);
        return utils;
    }

    public static readonly string[] ZombieKeys =
    [
        "ZombieWalkMale", "ZombieWalkFemale", "ZombieAttackMale", "ZombieAttackFemale", "ZombieAgitatedMale",
        "ZombieAgitatedFemale", "ZombieHitMale", "ZombieHitFemale", "ZombieDeadMale", "ZombieDeadFemale",
    ];

    public static IEnumerable<string> AllSoundKeys => MainCameraUtils.EffectKeys.Concat(ZombieKeys);

    /// <summary>A short sine tone, a tenth of a second.</summary>
    public static AudioClip Tone(string name)
    {
        var samples = new float[AudioClip.DefaultSampleRate / 10];
        for (int i = 0; i < samples.Length; i++) samples[i] = 0.5f * MathF.Sin(2 * MathF.PI * 440 * i / AudioClip.DefaultSampleRate);
        return AudioClip.FromSamples(name, samples);
    }

    private static AudioSource Source(Engine engine, SceneObject camera, string name) =>
        new SceneObject(engine, name, camera.Transform).AddComponent<AudioSource>();
}

/// <summary>A folder of its own for one test, removed afterwards.</summary>
internal sealed class SaveFolder : IDisposable
{
    public string Path { get; } = Directory.CreateTempSubdirectory("hullbreak-saves-").FullName;

    public void Dispose()
    {
        try { Directory.Delete(Path, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
