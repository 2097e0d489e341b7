/*
 * Checks which clip each sound key plays, on which audio source, and how countdowns hold back
 * zombie voices. Player builds a headless engine with a sound player whose output is recorded, and
 * the tests compare that record with the exact list of sounds they expect. Effects and zombie
 * voices go through separate methods with separate key tables. Walk, attack and agitated voices
 * each wait on a countdown, so tests that need such a voice at once set the countdowns to zero
 * first.
 */
using Hullbreak.Platform;
using Hullbreak.Platform.Audio;
using Hullbreak.Platform.Backends;
using Hullbreak.Play;
using Hullbreak.Tests.State;

namespace Hullbreak.Tests.Play;

public class MainCameraUtilsTests
{
    /// <summary>
    /// When this returns, the walk and agitated countdowns are already armed, at 6 and 2, so either
    /// voice asked for straight away would be refused.
    /// </summary>
    private static (Engine engine, MainCameraUtils utils, RecordingAudioOutput sounds) Player()
    {
        var engine = new Engine(new EngineOptions { Seed = 7 });
        MainCameraUtils utils = StateGame.AddSoundPlayer(engine);
        // The cast works because these options give the engine a headless backend, which keeps a
        // list of sounds for the tests to read.
        RecordingAudioOutput sounds = ((HeadlessBackend)engine.Backend).Sounds;
        return (engine, utils, sounds);
    }

    /// <summary>
    /// Each key is also the name of the clip it plays by default, which lets the test use it as the
    /// expected clip name.
    /// </summary>
    public static TheoryData<string> EffectKeys() =>
    [
        "SceneChange", "FriendDiscovered", "ButtonClick", "PlayerDead", "ChainSaw", "psst", "Collection",
        "ZombieKill", "Karate", "AirHorn", "Chime3", "Machete", "Baseball", "Hammer", "PlayerLive",
    ];

    [Theory]
    [MemberData(nameof(EffectKeys))]
    public void Each_effect_key_plays_its_clip_once_on_the_effect_source(string key)
    {
        var (_, utils, sounds) = Player();

        utils.playAudioClipOnce(key);

        Assert.Equal([new PlayedSound(key, 1f, false, "effects")], sounds.Played);
    }

    /// <summary>
    /// Lets each row carry an assignment to one field, so a single test can cover every named clip.
    /// </summary>
    public delegate void SetClip(MainCameraUtils utils, AudioClip clip);

    /// <summary>
    /// Each row holds a key, the field it should read and the source it should sound on. The source
    /// also tells the test which method to call. Hit and death voices share the hurt source.
    /// </summary>
    public static TheoryData<string, SetClip, string> NamedClipFields() => new()
    {
        { "SceneChange", (u, c) => u.sceneChangeAudioClip = c, "effects" },
        { "FriendDiscovered", (u, c) => u.friendDiscoveredAudioClip = c, "effects" },
        { "ButtonClick", (u, c) => u.buttonClickAudioClip = c, "effects" },
        { "PlayerDead", (u, c) => u.playerDeadAudioClip = c, "effects" },
        { "ChainSaw", (u, c) => u.chainSawAudioClip = c, "effects" },
        { "psst", (u, c) => u.psstAudioClip = c, "effects" },
        { "Collection", (u, c) => u.collectionAudioClip = c, "effects" },
        { "ZombieKill", (u, c) => u.zombieKillAudioClip = c, "effects" },
        { "Karate", (u, c) => u.karateAudioClip = c, "effects" },
        { "AirHorn", (u, c) => u.AirHornAudioClip = c, "effects" },
        { "Chime3", (u, c) => u.Chime3AudioClip = c, "effects" },
        { "Machete", (u, c) => u.macheteAudioClip = c, "effects" },
        { "Baseball", (u, c) => u.baseballAudioClip = c, "effects" },
        { "Hammer", (u, c) => u.hammerAudioClip = c, "effects" },
        { "PlayerLive", (u, c) => u.playerLiveAudioClip = c, "effects" },
        { "ZombieWalkMale", (u, c) => u.zombieWalkMaleClip = c, "walk" },
        { "ZombieWalkFemale", (u, c) => u.zombieWalkFemaleClip = c, "walk" },
        { "ZombieAttackMale", (u, c) => u.zombieAttackMaleClip = c, "attack" },
        { "ZombieAttackFemale", (u, c) => u.zombieAttackFemaleClip = c, "attack" },
        { "ZombieAgitatedMale", (u, c) => u.zombieAgitatedMaleClip = c, "agitated" },
        { "ZombieAgitatedFemale", (u, c) => u.zombieAgitatedFemaleClip = c, "agitated" },
        { "ZombieHitMale", (u, c) => u.zombieHitMaleClip = c, "hurt" },
        { "ZombieHitFemale", (u, c) => u.zombieHitFemaleClip = c, "hurt" },
        { "ZombieDeadMale", (u, c) => u.zombieDeadMaleClip = c, "hurt" },
        { "ZombieDeadFemale", (u, c) => u.zombieDeadFemaleClip = c, "hurt" },
    };

    [Theory]
    [MemberData(nameof(NamedClipFields))]
    public void Each_key_plays_the_clip_the_scene_set_in_the_key_s_named_field(string key, SetClip set, string source)
    {
        var (_, utils, sounds) = Player();
        // Otherwise the armed walk and agitated countdowns would refuse their rows, and the test
        // would fail for a reason unrelated to the clip fields.
        utils.zombieWalkAudioDelay = utils.zombieAttackAudioDelay = utils.zombieAgitatedAudioDelay = 0;
        set(utils, StateGame.Tone("scene's own"));

        // Only effect keys belong to playAudioClipOnce; the other sources are reached through the
        // zombie method.
        if (source == "effects") utils.playAudioClipOnce(key);
        else utils.playZombieClipOnce(key);

        // A key wired to the wrong field would play its default clip, recorded under the key's own
        // name and not as the scene's own.
        Assert.Equal([new PlayedSound("scene's own", 1f, false, source)], sounds.Played);
    }

    /// <summary>
    /// Keys match by exact case, and a zombie key is unknown here even though the other method
    /// accepts it. Null is ignored without an exception.
    /// </summary>
    [Theory]
    [InlineData("buttonclick")]
    [InlineData("Psst")]
    [InlineData("")]
    [InlineData("ZombieHitMale")]
    [InlineData("Explosion")]
    [InlineData(null)]
    public void A_key_outside_the_effect_table_plays_nothing(string? key)
    {
        var (_, utils, sounds) = Player();

        utils.playAudioClipOnce(key);

        Assert.Empty(sounds.Played);
    }

    /// <summary>
    /// A zombie key needs its Male or Female ending and its exact case, and effect keys are not
    /// accepted here.
    /// </summary>
    [Theory]
    [InlineData("ZombieWalk")]
    [InlineData("zombieHitMale")]
    [InlineData("ButtonClick")]
    [InlineData(null)]
    public void A_key_outside_the_zombie_table_plays_nothing(string? key)
    {
        var (_, utils, sounds) = Player();
        // With no countdown running, silence can only come from the key being unknown.
        utils.zombieWalkAudioDelay = utils.zombieAttackAudioDelay = utils.zombieAgitatedAudioDelay = 0;

        utils.playZombieClipOnce(key);

        Assert.Empty(sounds.Played);
        Assert.False(utils.okToPlayZombieSound(key));
        // An unknown key must not touch the countdowns: a refused known key runs its countdown
        // down, which would show here as a value below zero.
        Assert.Equal([0f, 0f, 0f], [utils.zombieWalkAudioDelay, utils.zombieAttackAudioDelay, utils.zombieAgitatedAudioDelay]);
    }

    /// <summary>
    /// Attack starts at zero and can sound at once, while walk and agitated voices have to wait
    /// first.
    /// </summary>
    [Fact]
    public void The_first_frame_arms_the_countdowns()
    {
        var (_, utils, _) = Player();

        Assert.Equal((0f, 6f, 2f), (utils.zombieAttackAudioDelay, utils.zombieWalkAudioDelay, utils.zombieAgitatedAudioDelay));
    }

    /// <summary>
    /// Two requests in the same frame both sound, since no countdown guards these voices.
    /// </summary>
    [Theory]
    [InlineData("ZombieHitFemale")]
    [InlineData("ZombieDeadMale")]
    public void Hit_and_death_voices_play_every_time_overlapping(string key)
    {
        var (_, utils, sounds) = Player();

        utils.playZombieClipOnce(key);
        utils.playZombieClipOnce(key);

        Assert.Equal([new PlayedSound(key, 1f, false, "hurt"), new PlayedSound(key, 1f, false, "hurt")], sounds.Played);
    }

    /// <summary>
    /// Each row gives the range for the new countdown: 3 to 6 for walking, exactly 1 for attacking
    /// and 1 to 2 for agitated. The second key is the other sex of the same voice, so its refusal
    /// shows that the countdown is shared.
    /// </summary>
    [Theory]
    [InlineData("ZombieWalkMale", "ZombieWalkFemale", "walk", 3f, 6f)]
    [InlineData("ZombieAttackFemale", "ZombieAttackMale", "attack", 1f, 1f)]
    [InlineData("ZombieAgitatedMale", "ZombieAgitatedFemale", "agitated", 1f, 2f)]
    public void A_voice_re_arms_the_countdown_that_male_and_female_keys_share(string first, string second, string source, float min, float max)
    {
        var (engine, utils, sounds) = Player();
        utils.zombieWalkAudioDelay = utils.zombieAttackAudioDelay = utils.zombieAgitatedAudioDelay = 0;

        utils.playZombieClipOnce(first);
        float armed = source switch { "walk" => utils.zombieWalkAudioDelay, "attack" => utils.zombieAttackAudioDelay, _ => utils.zombieAgitatedAudioDelay };
        utils.playZombieClipOnce(second);
        float after = source switch { "walk" => utils.zombieWalkAudioDelay, "attack" => utils.zombieAttackAudioDelay, _ => utils.zombieAgitatedAudioDelay };

        Assert.Equal([new PlayedSound(first, 1f, false, source)], sounds.Played);
        Assert.InRange(armed, min, max);
        // The refused request itself takes one frame's time off: from 1 at sixty frames a second
        // it leaves about 0.983. No frame runs between the two calls, so nothing else could have
        // lowered it.
        Assert.Equal(armed - engine.Time.FrameDeltaTime, after);
    }

    /// <summary>
    /// Each refused request costs 1/60 s, however many arrive in a frame. Three seconds therefore
    /// last 180 requests: 180 frames at one a frame, but only 18 at ten.
    /// </summary>
    [Theory]
    [InlineData(1, 180)]
    [InlineData(10, 18)]
    public void The_walking_countdown_runs_down_by_one_frame_per_refused_request(int requestsPerFrame, int framesRefused)
    {
        var (engine, utils, sounds) = Player();
        utils.zombieWalkAudioDelay = 3f;

        int frames = 0;
        // The cap ends the loop if the voice never plays, so the range check fails and the test
        // does not hang.
        while (sounds.Played.Count == 0 && frames < 1000)
        {
            engine.RunFrames(1);
            frames++;
            // Stops asking once the voice has played, and alternates the two keys because both
            // draw on the same countdown.
            for (int i = 0; i < requestsPerFrame && sounds.Played.Count == 0; i++)
                utils.playZombieClipOnce(i % 2 == 0 ? "ZombieWalkMale" : "ZombieWalkFemale");
        }

        // The voice plays on the first frame after the refusals; float sums of 1/60 may leave a hair to run down.
        Assert.InRange(frames, framesRefused + 1, framesRefused + 2);
    }

    /// <summary>
    /// Starting is recorded as a played sound, while stopping adds no entry and only shows in
    /// IsPlaying, which is why that is read both before and after the stop.
    /// </summary>
    [Fact]
    public void Music_plays_and_stops_on_its_own_source()
    {
        var (_, utils, sounds) = Player();

        utils.playBackgroundMusic();
        Assert.True(utils.backgroundMusicSource!.IsPlaying);
        utils.stopBackgroundMusic();

        Assert.False(utils.backgroundMusicSource.IsPlaying);
        Assert.Equal([new PlayedSound("Music", 1f, true, "music")], sounds.Played);
    }

    /// <summary>
    /// The component is added bare, with no sources or clips assigned, and neither its first frame
    /// nor any of its calls may throw.
    /// </summary>
    [Fact]
    public void A_sound_player_without_sources_or_clips_stays_silent()
    {
        var engine = new Engine(new EngineOptions { Seed = 7 });
        MainCameraUtils utils = new SceneObject("Main Camera").AddComponent<MainCameraUtils>();
        engine.RunFrames(1);

        utils.playAudioClipOnce("ButtonClick");
        // The attack countdown starts at zero, so this request is not turned away by a delay and
        // gets as far as the missing clip and source.
        utils.playZombieClipOnce("ZombieAttackMale");
        utils.playBackgroundMusic();
        utils.stopBackgroundMusic();

        Assert.Empty(((HeadlessBackend)engine.Backend).Sounds.Played);
    }
}
