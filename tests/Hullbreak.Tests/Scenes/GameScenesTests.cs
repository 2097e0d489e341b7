/*
 * Checks scene registration and what a loaded floor contains. Each test builds its own seeded
 * engine and calls GameScenes.RegisterAll on it before asking for scenes. The first test compares
 * the registered names with the screens plus the configuration's floor list. The second runs once
 * per name from GameScenes.FloorNames, loads that floor, and looks its objects up by tag.
 */
using Hullbreak.Frontend;
using Hullbreak.Platform;
using Hullbreak.Platform.Rendering;
using Hullbreak.Play;
using Hullbreak.Scenes;
using Hullbreak.State;

namespace Hullbreak.Tests.Scenes;

public class GameScenesTests
{
    private static readonly string[] Screens = ["01Init", "02DataController", "03MonitController", "04Menu", "06Settings", "07Summary"];

    public static TheoryData<string> Floors => [.. GameScenes.FloorNames()];

    [Fact]
    public void Every_screen_and_every_floor_of_the_tunables_floor_list_is_registered()
    {
        var engine = new Engine(new EngineOptions { Seed = 1 });
        GameConfiguration config = new SceneObject("GameConfiguration").AddComponent<GameConfiguration>();
        engine.RunFrames(1);

        GameScenes.RegisterAll(engine);

        Assert.Equal(18, config.allScenesNames.Count);
        // Both sides are sorted, so registration order is free, but a missing, extra or doubled
        // name still fails.
        Assert.Equal(Screens.Concat(config.allScenesNames).Order(), engine.Scenes.Names.Order());
    }

    [Theory]
    [MemberData(nameof(Floors))]
    public void A_floor_holds_its_controller_an_idle_monit_object_and_a_camera_with_every_sound_source(string floor)
    {
        var engine = new Engine(new EngineOptions { Seed = 1 });
        GameScenes.RegisterAll(engine);
        var log = new List<string>();
        using (Log.Capture(log))
        {
            engine.Scenes.Load(floor);
            engine.RunFrames(2);
        }

        Assert.Empty(log);
        Assert.NotNull(engine.FindWithTag("SceneController")?.GetComponent<SceneController>());
        SceneObject monit = Assert.IsType<SceneObject>(engine.FindWithTag("MonitController"));
        // The tagged object has to exist on a floor, but without a MonitController component on
        // it.
        Assert.Null(monit.GetComponent<MonitController>());
        Assert.Equal(floor, engine.Scenes.CurrentName);

        MainCameraUtils? sounds = engine.FindWithTag(Camera.MainCameraTag)?.GetComponent<MainCameraUtils>();
        Assert.NotNull(sounds);
        Assert.All(
            [sounds.backgroundMusicSource, sounds.oneTimeAudioSource, sounds.zombieWalkAudioSource,
             sounds.zombieAttackAudioSource, sounds.zombieAgitatedAudioSource, sounds.zombieDeadAudioSource],
            Assert.NotNull);
        // Of the six sources, looping is required here for the background music alone.
        Assert.True(sounds.backgroundMusicSource!.Loop);
    }
}
