using System.Numerics;
using Hullbreak.Assets;
using Hullbreak.Platform;
using Hullbreak.Platform.Audio;
using Hullbreak.Platform.Rendering;
using Hullbreak.Play;

namespace Hullbreak.Scenes;

/// <summary>The main camera of a scene that plays sounds, with its sound player and the player's sources.</summary>
public static class SceneCamera
{
    public static Camera Create(Engine engine, float viewHeight)
    {
        var obj = new SceneObject(engine, "Main Camera") { Tag = Camera.MainCameraTag };
        obj.Transform.Position = new Vector3(0, 0, -10);
        Camera camera = obj.AddComponent<Camera>();
        camera.ViewHeight = viewHeight;

        MainCameraUtils utils = obj.AddComponent<MainCameraUtils>();
        utils.backgroundMusicSource = Source(obj, "Music");
        utils.backgroundMusicSource.Loop = true;
        utils.oneTimeAudioSource = Source(obj, "Effects");
        utils.zombieWalkAudioSource = Source(obj, "ZombieWalk");
        utils.zombieAttackAudioSource = Source(obj, "ZombieAttack");
        utils.zombieAgitatedAudioSource = Source(obj, "ZombieAgitated");
        utils.zombieDeadAudioSource = Source(obj, "ZombieDead");
        // Every clip of the sound player, and the music source's loop.
        GameSounds.Bind(utils);
        return camera;
    }

    private static AudioSource Source(SceneObject camera, string name) =>
        new SceneObject(camera.Engine, name, camera.Transform).AddComponent<AudioSource>();
}
