using Hullbreak.Assets;
using Hullbreak.Platform;
using Hullbreak.Platform.Audio;
using Hullbreak.Play;

namespace Hullbreak.Tests.Assets;

public class GameSoundsTests
{
    [Fact]
    public void Bind_gives_every_key_of_the_sound_player_its_own_clip_and_the_music_a_loop()
    {
        var engine = new Engine();
        var camera = new SceneObject(engine, "Main Camera");
        MainCameraUtils utils = camera.AddComponent<MainCameraUtils>();
        utils.backgroundMusicSource = camera.AddComponent<AudioSource>();

        GameSounds.Bind(utils);

        foreach (string key in MainCameraUtils.EffectKeys.Concat(MainCameraUtils.ZombieKeys))
            Assert.Equal(key, MainCameraUtils.ClipField(key)(utils)?.Name);
        Assert.Same(GameSounds.Music, utils.backgroundMusicSource.Clip);
        Assert.True(utils.backgroundMusicSource.Loop);
    }
}
