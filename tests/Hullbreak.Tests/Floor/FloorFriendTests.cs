/*
 * Checks where friends stand when a floor is entered, by starting floors in a launched TestGame
 * and reading both the active "Friend" objects and the FriendStatus records in game.Data. Each
 * test first fixes what placement depends on (the floor record's friend points, the difficulty
 * row, or a hand-built scene), then calls StartFloor, whose callback fills in the game data. That
 * order matters, since the placement under test happens as the floor starts. Records and
 * FloorSetUp.Friend build the input, ActiveFriends reads the result, and a friend's id doubles as
 * its record's index, which ties the two together.
 */
using System.Numerics;
using Hullbreak.Platform;
using Hullbreak.Play;
using Hullbreak.Scenes;
using Hullbreak.State;

namespace Hullbreak.Tests.Floors;

public class FloorFriendTests
{
    private const string Floor = "Ship-01-Level-03";
    private const string Elsewhere = "Ship-01-Level-16";

    /// <summary>
    /// Three points well apart, used as the floor's friendSpawnLocs. Their z of -0.01 matters to
    /// the tests that look a position up in this list, because Vector3 equality compares all three
    /// components.
    /// </summary>
    private static readonly List<Vector3> FriendPoints = [new(540, 12, -0.01f), new(580, -12, -0.01f), new(620, 8, -0.01f)];

    /// <summary>
    /// The null-forgiving operator relies on each object tagged "Friend" carrying a Friend
    /// component; one without it would surface as a null reference in the assertions.
    /// </summary>
    private static List<Friend> ActiveFriends(TestGame game) => [.. game.Active("Friend").Select(o => o.GetComponent<Friend>()!)];

    /// <summary>Records from words: follow (found, not saved), lost (found, no health left), wait (here), saved.</summary>
    private static List<FriendStatus> Records(string words) =>
    [
        .. words.Split(' ').Select((w, id) => w switch
        {
            "follow" => FloorSetUp.Friend(id, Floor, discovered: true, type: id + 1),
            "lost" => FloorSetUp.Friend(id, Floor, discovered: true, health: 0f),
            "wait" => FloorSetUp.Friend(id, Floor),
            "saved" => FloorSetUp.Friend(id, Floor, discovered: true, saved: true),
            _ => throw new ArgumentException(w),
        }),
    ];

    /// <summary>
    /// Each row holds a difficulty, the words for Records and the ids expected on the floor. An id
    /// is the word's position, so "saved lost follow" expects only 2: saved friends are not brought
    /// back on an ordinary floor and lost ones not at all.
    /// </summary>
    public static TheoryData<string, string, int[]> Followers => new()
    {
        // "Normal" places two at a time: the third follower and the friend waiting here stay out.
        { "Normal", "follow follow follow wait", [0, 1] },
        // A lost friend is not brought back, so it cannot hold "Easy"'s only place.
        { "Easy", "lost follow", [1] },
        { "Normal", "saved lost follow", [2] },
    };

    [Theory]
    [MemberData(nameof(Followers))]
    public void Following_friends_stand_beside_the_player_again_up_to_the_cap(string difficulty, string records, int[] placed)
    {
        TestGame game = TestGame.Launch();
        game.AddRecord(Floor, r => r.friendSpawnLocs = FriendPoints);

        game.StartFloor(Floor, d =>
        {
            // The difficulty decides the cap, so it is set in the same callback as the records,
            // before the result is read.
            d.Difficulty(difficulty);
            d.currentFriendStatus.AddRange(Records(records));
        });

        List<Friend> friends = ActiveFriends(game);
        // Order() sorts the ids because the order of active objects is not part of what is being
        // tested.
        Assert.Equal(placed, friends.Select(f => f.friendId).Order());
        Vector3 player = game.PlayerObject.Transform.Position;
        Assert.All(friends, f =>
        {
            // Indexing by friendId works because Records numbers its entries from 0 in list order;
            // a list with earlier entries would pair friends with the wrong records.
            FriendStatus record = game.Data.currentFriendStatus[f.friendId];
            // Placed up to 3 units off the player along each axis; the first physics step may part the two a little.
            Assert.InRange(record.xPosition - player.X, -3f, 3f);
            Assert.InRange(record.yPosition - player.Y, -3f, 3f);
            // The record and the object are compared with some slack because physics may move the
            // object after the position was recorded.
            Assert.True(Vector2.Distance(new(record.xPosition, record.yPosition), new(f.Transform.Position.X, f.Transform.Position.Y)) < 1.6f);
            // Followers stand at z -0.1, whereas a friend still waiting to be found is expected at
            // z 0 in a later test.
            Assert.Equal(-0.1f, f.Transform.Position.Z);
            Assert.Equal((record.type, record.health, record.energy), (f.friendType, f.currentHealth, f.currentEnergy));
            Assert.True(f.friendDiscovered);
            Assert.False(f.friendSaved);
        });
    }

    [Fact]
    public void A_relocation_sends_every_waiting_friend_to_a_floor_of_its_own_that_is_not_this_one()
    {
        TestGame game = TestGame.Launch();
        game.AddRecord(Floor, r => r.friendSpawnLocs = FriendPoints);
        // A threshold of 0 makes every floor entry a relocation.
        game.Config.difficultyLevelDataList.Single(r => r.name == "Easy").friendSceneChangeThreshold = 0;

        // Friends 0 to 2 are waiting, one of them already on another floor, while friend 3 is
        // saved and has to stay put. The waiting ones come first so that Take(3) below selects
        // exactly them.
        game.StartFloor(Floor, d => d.currentFriendStatus.AddRange(
        [
            FloorSetUp.Friend(0, Floor), FloorSetUp.Friend(1, Floor), FloorSetUp.Friend(2, Elsewhere),
            FloorSetUp.Friend(3, Floor, discovered: true, saved: true),
        ]));

        List<string> moved = [.. game.Data.currentFriendStatus.Take(3).Select(f => f.scene)];
        // Three distinct names mean no two waiting friends share a floor. Friend 2 may draw its
        // old floor again, since only the current floor is ruled out.
        Assert.Equal(3, moved.Distinct().Count());
        Assert.DoesNotContain(Floor, moved);
        Assert.All(moved, s => Assert.Contains(s, game.Config.allScenesNames));
        Assert.Equal(Floor, game.Data.currentFriendStatus[3].scene);
        // Nobody is left to show: the waiting friends have moved away, and a saved friend does not
        // stand on this floor although its record still names it.
        Assert.Empty(game.Active("Friend"));
    }

    [Fact]
    public void A_friend_waiting_on_this_floor_shows_up_now_and_then_at_a_friend_point_faceless_and_not_yet_found()
    {
        TestGame game = TestGame.Launch();
        game.AddRecord(Floor, r => r.friendSpawnLocs = FriendPoints);
        // With 0 forcing a relocation at each entry, a huge threshold keeps the friend on this
        // floor through all the entries below. The test sets no difficulty, so it depends on
        // "Easy" being the one in force.
        game.Config.difficultyLevelDataList.Single(r => r.name == "Easy").friendSceneChangeThreshold = 1_000_000;
        game.Data.currentFriendStatus.Add(FloorSetUp.Friend(0, Floor, type: 3, health: 120f));

        // Collects whether the friend was there at each entry. A set is enough, as only the
        // occurrence of both outcomes matters, not how often each came up.
        var outcomes = new HashSet<bool>();
        for (int entry = 0; entry < 20; entry++)
        {
            game.StartFloor(Floor);
            List<Friend> friends = ActiveFriends(game);
            outcomes.Add(friends.Count == 1);
            if (friends.Count == 0) continue;
            Friend friend = Assert.Single(friends);
            Vector3 at = friend.Transform.Position;
            // The object is placed at z 0 while the points lie at -0.01, so the point's z is put
            // back before the lookup.
            Assert.Contains(new Vector3(at.X, at.Y, -0.01f), FriendPoints);
            Assert.Equal(0f, at.Z);
            // The record has type 3 but the friend shows type 0, which is the "faceless" look of
            // one not yet found; health is carried over unchanged.
            Assert.Equal((0, 0, 120f), (friend.friendId, friend.friendType, friend.currentHealth));
            Assert.False(friend.friendDiscovered || friend.friendSaved);
            // Placing a waiting friend also writes its spot back to the record, unlike the copies
            // of a saved friend on the launch floor.
            Assert.Equal((at.X, at.Y), (game.Data.currentFriendStatus[0].xPosition, game.Data.currentFriendStatus[0].yPosition));
        }
        // false sorts before true, so this passes only if the 20 entries included at least one
        // with the friend and one without.
        Assert.Equal([false, true], outcomes.Order());
    }

    [Fact]
    public void A_friend_eaten_while_it_waited_never_shows_up_again_nor_holds_the_place_of_one_that_waits()
    {
        TestGame game = TestGame.Launch();
        game.AddRecord(Floor, r => r.friendSpawnLocs = FriendPoints);
        game.Config.difficultyLevelDataList.Single(r => r.name == "Easy").friendSceneChangeThreshold = 1_000_000;
        // Friend 0 has no health and was never found, which sets it apart from the "lost" records
        // above. It comes first in the list, where it would take the place from friend 1 if it
        // were still counted.
        game.Data.currentFriendStatus.AddRange([FloorSetUp.Friend(0, Floor, health: 0f), FloorSetUp.Friend(1, Floor)]);

        var shown = new List<int>();
        // A waiting friend appears only on some entries, so one entry proves nothing; ids are
        // gathered over 30 of them.
        for (int entry = 0; entry < 30; entry++)
        {
            game.StartFloor(Floor);
            shown.AddRange(ActiveFriends(game).Select(f => f.friendId));
        }

        Assert.DoesNotContain(0, shown);
        Assert.Contains(1, shown);
    }

    [Fact]
    public void On_the_launch_floor_every_saved_friend_stands_beside_each_friend_point_of_one_lifeboat()
    {
        const string launchFloor = SceneController.LaunchFloor;
        TestGame game = TestGame.Launch();
        var boats = new List<SceneObject>();
        // Replaces the scene's builder so that the floor has exactly two active lifeboats at known
        // places.
        game.Engine.Scenes.Register(launchFloor, e =>
        {
            FloorScene.Build(e, launchFloor);
            foreach (SceneObject built in e.FindAllWithTag("Lifeboat")) built.SetActive(false);
            // The builder may run for more than one load, and boats kept from an earlier build
            // would break the single-choice checks below.
            boats.Clear();
            boats.Add(Lifeboat(e, new Vector3(300, 60, 0)));
            boats.Add(Lifeboat(e, new Vector3(900, -60, 0)));
        });

        FriendStatus savedRecord = FloorSetUp.Friend(0, launchFloor, discovered: true, saved: true, type: 4);
        (savedRecord.xPosition, savedRecord.yPosition) = (77f, 33f);
        game.StartFloor(launchFloor, d => d.currentFriendStatus.AddRange([savedRecord, FloorSetUp.Friend(1, launchFloor, discovered: true)]));

        // Children start inactive, so an active first child marks the chosen boat; the next two
        // checks demand that a boat is woken entirely or not at all.
        SceneObject chosen = Assert.Single(boats, b => b.Transform.GetChild(0).SceneObject.ActiveSelf);
        Assert.All(chosen.Transform.Children, c => Assert.True(c.SceneObject.ActiveSelf));
        Assert.All(boats.Single(b => b != chosen).Transform.Children, c => Assert.False(c.SceneObject.ActiveSelf));

        List<Friend> saved = [.. ActiveFriends(game).Where(f => f.friendId == 0)];
        Assert.Equal(2, saved.Count);
        // An offset of up to 3 along each axis gives a diagonal of at most 3 × √2, about 4.24.
        // Exactly one copy must lie that close to each of the two friend points.
        foreach (Transform loc in chosen.Transform.Children.Where(c => c.SceneObject.CompareTag("FriendLoc")))
            Assert.Single(saved, f => Vector2.Distance(new(f.Transform.Position.X, f.Transform.Position.Y), new(loc.Position.X, loc.Position.Y)) <= 3f * MathF.Sqrt(2f));
        Assert.All(saved, f =>
        {
            Assert.True(f.friendSaved && f.friendDiscovered);
            Assert.Equal((4, -0.1f), (f.friendType, f.Transform.Position.Z));
        });
        Assert.Equal((77f, 33f), (game.Data.currentFriendStatus[0].xPosition, game.Data.currentFriendStatus[0].yPosition));
        // The following friend is not multiplied by the friend points: it stands here once, as on
        // other floors.
        Assert.Single(ActiveFriends(game), f => f.friendId == 1);
    }

    /// <summary>A lifeboat as the deck lays it: two friend points and a launch area, all asleep until chosen.</summary>
    private static SceneObject Lifeboat(Engine engine, Vector3 at)
    {
        var boat = new SceneObject(engine, "Lifeboat") { Tag = "Lifeboat" };
        boat.Transform.Position = at;
        // The launch area sits between the two friend points, so code that finds points by child
        // index instead of by tag would pick the wrong child.
        foreach ((string tag, Vector3 local) in new[] { ("FriendLoc", new Vector3(-4, 4, 0)), ("LifeboatLaunch", new Vector3(0, 5, 0)), ("FriendLoc", new Vector3(4, 4, 0)) })
        {
            var child = new SceneObject(engine, tag, boat.Transform) { Tag = tag };
            child.Transform.LocalPosition = local;
            child.SetActive(false);
        }
        return boat;
    }
}
