using System.Collections.Concurrent;
using Hullbreak.Platform.Audio;
using Hullbreak.Play;

namespace Hullbreak.Assets;

/// <summary>
/// Every sound clip of the game, synthesised once per process and shared: the sound player's effects and
/// zombie voices (named by their keys), the player's and friends' voices, the footstep loop and the music.
/// </summary>
public static class GameSounds
{
    private static readonly Lazy<IReadOnlyDictionary<string, AudioClip>> clips = new(Synthesise);
    private static Task packing = Task.CompletedTask;

    /// <summary>Synthesises every clip now, if not yet done.</summary>
    internal static void Make() => _ = clips.Value;

    /// <summary>The clips' coding, the music's first, which goes on in the background once they are made.</summary>
    internal static Task Packed
    {
        get
        {
            Make();
            return packing;
        }
    }

    private static IReadOnlyDictionary<string, AudioClip> Synthesise()
    {
        IReadOnlyDictionary<string, AudioClip> all = SynthesiseAll();
        // Coding takes tens of milliseconds, which the first menu need not wait for; the music streams from
        // the start, so it goes first, and the window plays no other clip before its menu's first click.
        packing = Task.Run(() =>
        {
            all[AssetCatalog.Music].Pack();
            foreach (AudioClip clip in all.Values) clip.Pack();
        });
        return all;
    }

    /// <summary>The clip of a catalogue name (an effect or zombie key, a voice, "Footsteps", "Music"), or null.</summary>
    public static AudioClip? Clip(string name) => clips.Value.GetValueOrDefault(name);

    public static IEnumerable<AudioClip> All => AssetCatalog.Clips.Select(n => clips.Value[n]);

    public static AudioClip PlayerHurtMale => clips.Value[AssetCatalog.PlayerHurtMale];
    public static AudioClip PlayerHurtFemale => clips.Value[AssetCatalog.PlayerHurtFemale];
    public static AudioClip PlayerDeadMale => clips.Value[AssetCatalog.PlayerDeadMale];
    public static AudioClip PlayerDeadFemale => clips.Value[AssetCatalog.PlayerDeadFemale];

    /// <summary>One cycle of footsteps, meant to loop while the player moves.</summary>
    public static AudioClip Footsteps => clips.Value[AssetCatalog.Footsteps];

    /// <summary>The background music, a loop whose end runs into its start.</summary>
    public static AudioClip Music => clips.Value[AssetCatalog.Music];

    /// <summary>Gives the scene's sound player a clip for every key, and its music source the looped music.</summary>
    public static void Bind(MainCameraUtils utils)
    {
        foreach (string key in MainCameraUtils.EffectKeys.Concat(MainCameraUtils.ZombieKeys))
            MainCameraUtils.ClipField(key)(utils) = clips.Value[key];
        if (utils.backgroundMusicSource is { } music)
        {
            music.Clip = Music;
            music.Loop = true;
        }
    }

    /// <summary>Synthesises every clip afresh, in parallel (the cache calls it once).</summary>
    internal static IReadOnlyDictionary<string, AudioClip> SynthesiseAll()
    {
        var made = new AudioClip[AssetCatalog.Clips.Count];
        // Each clip ends as 16-bit samples of its own: the buffers it was made in go on to the next one.
        var scratch = new Scratch();
        // The music takes longest by far: it goes first, and the others are handed out one at a time around it.
        int[] order = [.. Enumerable.Range(0, made.Length).OrderBy(i => AssetCatalog.Clips[i] != AssetCatalog.Music)];
        Parallel.ForEach(Partitioner.Create(order, EnumerablePartitionerOptions.NoBuffering), i =>
        {
            using Scratch.Use use = scratch.Begin();
            made[i] = Sounds.Make(AssetCatalog.Clips[i]);
        });
        return made.ToDictionary(c => c.Name, StringComparer.Ordinal);
    }
}
