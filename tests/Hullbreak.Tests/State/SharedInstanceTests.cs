/*
 * Checks that GameConfiguration, ObjectPooler and AdsController each keep their first component as
 * the shared one, while a later copy destroys its own scene object. Add and Shared map a type name
 * to a new component and to the SharedInstance property it should fill, so one theory covers the
 * three types. An Engine must be built before any scene object, because SharedInstance answers for
 * whichever engine is current.
 */
using Hullbreak.Frontend;
using Hullbreak.Platform;
using Hullbreak.State;

namespace Hullbreak.Tests.State;

public class SharedInstanceTests
{
    /// <summary>
    /// A kind with no arm falls through to ObjectPooler here and in Shared, so a new InlineData
    /// type needs an arm in both or its case tests the pooler.
    /// </summary>
    private static Component Add(string kind, SceneObject o) => kind switch
    {
        nameof(GameConfiguration) => o.AddComponent<GameConfiguration>(),
        nameof(AdsController) => o.AddComponent<AdsController>(),
        _ => o.AddComponent<ObjectPooler>(),
    };

    private static Component? Shared(string kind) => kind switch
    {
        nameof(GameConfiguration) => GameConfiguration.SharedInstance,
        nameof(AdsController) => AdsController.SharedInstance,
        _ => ObjectPooler.SharedInstance,
    };

    [Theory]
    [InlineData(nameof(GameConfiguration))]
    [InlineData(nameof(ObjectPooler))]
    [InlineData(nameof(AdsController))]
    public void The_first_instance_is_shared_and_kept_while_a_later_copy_destroys_its_own_object(string kind)
    {
        var engine = new Engine(new EngineOptions { Seed = 1 });
        Component? copy = null;
        // The builder fills copy only when the scene is loaded.
        engine.Scenes.Register("02DataController", e => copy = Add(kind, new SceneObject(e, "copy", null)));
        var first = Add(kind, new SceneObject("first"));
        engine.RunFrames(1);
        Assert.Same(first, Shared(kind));

        engine.Scenes.Load("02DataController");
        engine.RunFrames(2);

        Assert.Same(first, Shared(kind));
        Assert.False(first.SceneObject.IsDestroyed);
        Assert.True(copy!.SceneObject.IsDestroyed);
    }

    [Fact]
    public void A_duplicate_configuration_builds_no_tables_twice()
    {
        var engine = new Engine(new EngineOptions { Seed = 1 });
        var first = new SceneObject("first").AddComponent<GameConfiguration>();
        var second = new SceneObject("second").AddComponent<GameConfiguration>();
        engine.RunFrames(2);

        Assert.Same(first, GameConfiguration.SharedInstance);
        Assert.True(second.SceneObject.IsDestroyed);
        Assert.Equal(6, first.difficultyLevelDataList.Count);
        Assert.Equal(18, first.allScenesNames.Count);
        // The empty list shows that the duplicate stopped before filling its own tables.
        Assert.Empty(second.allScenesNames);
    }

    [Fact]
    public void Each_engine_sees_only_its_own_shared_instance()
    {
        var a = new Engine(new EngineOptions { Seed = 1 });
        var configA = new SceneObject("a").AddComponent<GameConfiguration>();
        a.RunFrames(1);
        var b = new Engine(new EngineOptions { Seed = 1 });
        var configB = new SceneObject("b").AddComponent<GameConfiguration>();
        b.RunFrames(1);

        // Building b made it the current engine; MakeCurrent then brings back a's instance.
        Assert.Same(configB, GameConfiguration.SharedInstance);
        a.MakeCurrent();
        Assert.Same(configA, GameConfiguration.SharedInstance);
    }
}
