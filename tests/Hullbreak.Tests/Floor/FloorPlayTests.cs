/*
 * Plays each named floor through one shared routine and checks the cast that must be standing
 * afterwards. FloorPlay holds both the routine and the split of the floor list, while the three
 * test classes differ only in the part number they pass to Third. Separate classes matter because
 * xUnit runs classes in parallel but the cases within one class in sequence.
 */
using Hullbreak.Frontend;
using Hullbreak.Platform;
using Hullbreak.Platform.Rendering;
using Hullbreak.Play;
using Hullbreak.Scenes;

namespace Hullbreak.Tests.Floors;

/// <summary>
/// Each floor built from its deck and record and played for ten seconds of game time on its heaviest
/// game. The floors are split over three classes so that they run side by side.
/// </summary>
internal static class FloorPlay
{
    /// <summary>
    /// Takes every third floor by list position: part 0 gets positions 0, 3, 6 and so on. Parts 0,
    /// 1 and 2 together cover each floor once, so a change to the divisor needs a matching change
    /// in the number of test classes.
    /// </summary>
    public static TheoryData<string> Third(int part)
    {
        IReadOnlyList<string> floors = GameScenes.FloorNames();
        return [.. floors.Where((_, i) => i % 3 == part)];
    }

    public static void BuildsAndPlaysTenSeconds(string floor)
    {
        TestGame game = TestGame.Launch();
        var log = new List<string>();
        // Capture spans both the start and the play, so a message from either phase fails the
        // empty-log check.
        using (Log.Capture(log))
        {
            game.StartFloor(floor, d =>
            {
                d.Difficulty("Insane");
                // Well above the 5000 coins at which the last weapons and suits are let onto a
                // floor, so none is held back by its price.
                d.totalCoins = 10_000;
                // Listing all scenes guarantees that the floor under test has a pod, which the
                // single "EscapePod" check relies on.
                d.scenesWithEscapePods.AddRange(game.Config.allScenesNames);
                // One friend of each kind: waiting, following and saved. Only the saved one is
                // counted at the end, because a waiting friend may or may not show up.
                d.currentFriendStatus.AddRange(
                [
                    FloorSetUp.Friend(0, floor), FloorSetUp.Friend(1, floor, discovered: true),
                    FloorSetUp.Friend(2, floor, discovered: true, saved: true),
                ]);
            });
            game.RunCoarse(10f);
        }

        // A whole floor with its whole record has nothing to warn about either.
        Assert.Empty(log);
        // Still being on the same floor shows that ten seconds of play caused no scene change.
        Assert.Equal(floor, game.Engine.Scenes.CurrentName);
        IReadOnlyList<SceneObject> objects = game.Engine.Objects;
        SceneObject controller = Assert.Single(game.Active("SceneController"));
        SceneObject hud = Assert.Single(game.Active("UIController"));
        // The position in the engine's object list stands for set-up order here, so reordering how
        // a floor creates its objects can fail this check.
        Assert.True(IndexOf(objects, controller) < IndexOf(objects, hud), "the floor's set-up must run before the HUD's");
        // Single establishes that the tagged object exists, so the null result can only mean that
        // it lacks the component.
        Assert.Null(Assert.Single(game.Active("MonitController")).GetComponent<MonitController>());
        Assert.Single(game.Active("Player"));
        MainCameraUtils sounds = game.Engine.GetSystem<RenderSystem>()!.MainCamera!.SceneObject.GetComponent<MainCameraUtils>()!;
        // ClipField turns a key into an accessor for the matching clip, so a key whose clip was
        // not loaded shows up as null.
        Assert.All(MainCameraUtils.EffectKeys.Concat(MainCameraUtils.ZombieKeys), key => Assert.NotNull(MainCameraUtils.ClipField(key)(sounds)));
        Assert.Contains(objects, o => o.GetComponent<SectionTrigger>() is not null);
        Assert.Contains(objects, o => o.GetComponent<SceneChange>() is not null);
        Assert.Single(game.Active("EscapePod"));
        Assert.NotEmpty(game.ActiveZombies());
        // The saved friend stands only on the launch floor, once beside each friend point of one lifeboat.
        int savedCopies = game.Active("Friend").Count(f => f.GetComponent<Friend>()!.friendSaved);
        // The expected 2 comes from the two friend points of one lifeboat; a second woken lifeboat
        // would raise the count.
        Assert.Equal(floor == SceneController.LaunchFloor ? 2 : 0, savedCopies);
    }

    /// <summary>
    /// IReadOnlyList has no IndexOf of its own; an object not in the list gives -1.
    /// </summary>
    private static int IndexOf(IReadOnlyList<SceneObject> objects, SceneObject o)
    {
        for (int i = 0; i < objects.Count; i++)
            if (objects[i] == o) return i;
        return -1;
    }
}

public class FloorPlayTestsA
{
    public static TheoryData<string> Floors => FloorPlay.Third(0);

    [Theory]
    [MemberData(nameof(Floors))]
    public void The_floor_builds_with_its_cast_and_plays_ten_seconds_of_its_heaviest_game_with_nothing_logged(string floor) =>
        FloorPlay.BuildsAndPlaysTenSeconds(floor);
}

public class FloorPlayTestsB
{
    public static TheoryData<string> Floors => FloorPlay.Third(1);

    [Theory]
    [MemberData(nameof(Floors))]
    public void The_floor_builds_with_its_cast_and_plays_ten_seconds_of_its_heaviest_game_with_nothing_logged(string floor) =>
        FloorPlay.BuildsAndPlaysTenSeconds(floor);
}

public class FloorPlayTestsC
{
    public static TheoryData<string> Floors => FloorPlay.Third(2);

    [Theory]
    [MemberData(nameof(Floors))]
    public void The_floor_builds_with_its_cast_and_plays_ten_seconds_of_its_heaviest_game_with_nothing_logged(string floor) =>
        FloorPlay.BuildsAndPlaysTenSeconds(floor);
}
