/*
 * Checks what starting a floor places and resets: items, the escape pod, the player and the start
 * tip, and how it copes when data is missing. Tests shape the floor's record before StartFloor and
 * the game data in its callback, then compare the active objects and game.Data with the expected
 * result. Where a draw is involved, the inputs are narrowed or the result is checked against the
 * allowed points, so no test depends on a particular random outcome.
 */
using System.Numerics;
using Hullbreak.Levels;
using Hullbreak.Platform;
using Hullbreak.Scenes;
using Hullbreak.Scenes.Decks;

namespace Hullbreak.Tests.Floors;

public class FloorSetUpTests
{
    private const string Floor = "Ship-01-Level-04";

    /// <summary>
    /// A row of points 3 units apart from x = 520, all different, so that Distinct can reveal two
    /// units on one point. Another y gives a separate row.
    /// </summary>
    private static List<Vector3> Points(int count, float y = 10f) =>
        [.. Enumerable.Range(0, count).Select(i => new Vector3(520f + 3f * i, y, -0.01f))];

    /// <summary>
    /// Equal minimum and maximum take the chance out of the draw. On a re-entry integer division
    /// drops the fraction: 5 gives 2, 3 gives 1 and 1 gives 0. Negative quantities place nothing,
    /// and 30 units on 4 points end at 4.
    /// </summary>
    public static TheoryData<int, int, bool, int, int> Quantities => new()
    {
        // minQty, maxQty, re-entry, points, units placed
        { 5, 5, false, 8, 5 },
        { 5, 5, true, 8, 2 },
        { 3, 3, true, 8, 1 },
        { 1, 1, true, 8, 0 },
        { -3, -3, true, 8, 0 },
        { -3, -3, false, 8, 0 },
        { 30, 30, false, 4, 4 },
    };

    [Theory]
    [MemberData(nameof(Quantities))]
    public void Each_unit_of_an_item_takes_a_point_of_its_own_and_a_re_entry_halves_the_count_toward_zero(
        int minQty, int maxQty, bool reEntry, int pointCount, int placed)
    {
        TestGame game = TestGame.Launch();
        List<Vector3> points = Points(pointCount);
        game.AddRecord(Floor, r => r.CollectibleTypes = [new CollectibleType("Food", 10, minQty, maxQty, points)]);

        game.StartFloor(Floor, d => d.bIsSceneReEntry = reEntry);

        List<Vector3> at = [.. game.Active("Food").Select(o => o.Transform.Position)];
        Assert.Equal(placed, at.Count);
        // As many distinct positions as units means that no point was used twice.
        Assert.Equal(placed, at.Distinct().Count());
        Assert.All(at, p => Assert.Contains(p, points));
    }

    /// <summary>
    /// 999 and 1000 sit on either side of the HazmatSuite threshold. The expected names must keep
    /// the order of the tags array in the test, because the result is that array filtered.
    /// </summary>
    public static TheoryData<int, string[]> CoinGates => new()
    {
        { 999, ["Food", "Bat", "Machete"] },
        { 1000, ["Food", "Bat", "Machete", "HazmatSuite"] },
        { 5000, ["Food", "Bat", "Machete", "Hammer", "ChainSaw", "HazmatSuite", "KevlarSuite", "IceHockeySuite", "RiotSuite"] },
    };

    [Theory]
    [MemberData(nameof(CoinGates))]
    public void Weapons_and_suits_lie_on_the_floor_only_once_the_games_lifetime_coins_reach_their_threshold(int totalCoins, string[] placed)
    {
        string[] tags = ["Food", "Bat", "Machete", "Hammer", "ChainSaw", "HazmatSuite", "KevlarSuite", "IceHockeySuite", "RiotSuite"];
        TestGame game = TestGame.Launch();
        // Each tag gets exactly one unit and a row of its own (y = 10, 13, 16 and so on), so an
        // absent item can only be due to the coin gate and not to a lack of points.
        game.AddRecord(Floor, r => r.CollectibleTypes =
            [.. tags.Select((tag, i) => new CollectibleType(tag, 10, 1, 1, Points(1, y: 10f + 3f * i)))]);

        game.StartFloor(Floor, d => d.totalCoins = totalCoins);

        Assert.Equal(placed, tags.Where(t => game.Active(t).Count > 0));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_pod_stands_at_one_of_its_points_only_on_a_floor_drawn_for_one(bool listed)
    {
        TestGame game = TestGame.Launch();
        List<Vector3> pods = [new(560f, 20f, -0.01f), new(700f, -20f, -0.01f)];
        game.AddRecord(Floor, r => r.escapePodSpawnLocs = pods);

        game.StartFloor(Floor, d =>
        {
            // The menu's draw at launch put a pod on every floor of this difficulty: this floor is drawn or not as the case says.
            d.scenesWithEscapePods.Clear();
            if (listed) d.scenesWithEscapePods.Add(Floor);
            // Starts the saved pod data at the opposite of the expected outcome, with a position
            // of 5, 5 that is not a pod point. Values left over from before the start therefore
            // cannot pass.
            d.escapePodExistsInScene = !listed;
            d.escapePodPositionX = d.escapePodPositionY = 5f;
        });

        if (listed)
        {
            Vector3 at = Assert.Single(game.Active("EscapePod")).Transform.Position;
            Assert.Contains(at, pods);
            Assert.True(game.Data.escapePodExistsInScene);
            // The stored position must agree with the pod that was placed, whichever of the two
            // points was drawn.
            Assert.Equal((at.X, at.Y), (game.Data.escapePodPositionX, game.Data.escapePodPositionY));
        }
        else
        {
            Assert.Empty(game.Active("EscapePod"));
            Assert.False(game.Data.escapePodExistsInScene);
            // Without a pod the old position is cleared as well, not just the flag.
            Assert.Equal((0f, 0f), (game.Data.escapePodPositionX, game.Data.escapePodPositionY));
        }
    }

    [Fact]
    public void A_floor_start_puts_the_player_at_a_start_point_clears_death_pause_and_hideout_and_shows_the_start_tip_once_a_run()
    {
        TestGame game = TestGame.Launch();
        game.AddRecord(Floor);
        game.Data.playerName = "Ada";

        game.StartFloor(Floor, d =>
        {
            // All three flags are raised first so that the check below proves the start clears
            // them.
            d.bPlayerDead = d.bShowPlayerDeadMessage = d.bGamePaused = true;
            // Died inside the pod: the reloaded floor must not count as the hideout.
            d.bPlayerAtEscapePod = true;
        });

        Transform player = game.PlayerObject.Transform;
        Assert.Equal(TestGame.FixtureStart, player.Position);
        Assert.Equal(180f, player.Rotation);
        Assert.False(game.Data.bPlayerDead || game.Data.bShowPlayerDeadMessage || game.Data.bGamePaused || game.Data.bPlayerAtEscapePod);
        Assert.Contains(game.Sounds.Played, s => s.Clip == "PlayerLive");
        // The tip opens with the player's name, which is why a name is set before the start.
        Assert.StartsWith("Ada, be quick of your feet.", game.Data.currentGameTip);
        Assert.Equal((6, true), (game.Data.bShowGameTipDuration, game.Data.bShowGameTip));

        // A new game later in the same run: the start tip is not shown again.
        game.StartFloor(Floor);
        Assert.False(game.Data.bShowGameTip);
    }

    /// <summary>
    /// The labels also steer the test: each one selects what is broken and which checks apply, so
    /// renaming one means changing every comparison with it.
    /// </summary>
    public static TheoryData<string> BrokenFloors =>
        ["no player start", "no level record", "no difficulty row", "no difficulty row in force", "no lifeboat"];

    [Theory]
    [MemberData(nameof(BrokenFloors))]
    public void A_floor_missing_its_data_still_plays_with_the_player_at_a_safe_start_and_a_warning(string broken)
    {
        TestGame game = TestGame.Launch();
        // The lifeboat case uses another floor and leaves its record alone; it breaks only the
        // scene.
        string floor = broken == "no lifeboat" ? "Ship-01-Level-07" : Floor;
        // The two difficulty cases have no branch here because they alter the game data, which
        // happens in the StartFloor callback.
        switch (broken)
        {
            case "no player start":
                game.AddRecord(floor, r => r.playerInitiateLoc = []);
                break;
            case "no level record":
                game.Config.sceneDataList.RemoveAll(r => r.sceneName == floor);
                break;
            case "no lifeboat":
                game.Engine.Scenes.Register(floor, e =>
                {
                    FloorScene.Build(e, floor);
                    // The floor is built as usual and its lifeboats are then switched off, leaving
                    // none to choose for the saved friend.
                    foreach (SceneObject boat in e.FindAllWithTag("Lifeboat")) boat.SetActive(false);
                });
                break;
        }
        var log = new List<string>();
        using (Log.Capture(log))
        {
            game.StartFloor(floor, d =>
            {
                d.currentFriendStatus.AddRange(
                    [FloorSetUp.Friend(0, floor, discovered: true, saved: true), FloorSetUp.Friend(1, floor, discovered: true)]);
                // The prefix matches both difficulty cases, so both lose the row in force. Only
                // "no difficulty row" also gets a name, "Nightmare", that has no row to fall back
                // on.
                if (broken.StartsWith("no difficulty row")) d.difficultyLevelData = null;
                if (broken == "no difficulty row") d.difficultyLevel = "Nightmare";
            });
            game.RunSeconds(2);
        }

        // A gap in the data has to be reported as a warning, without any error, during the start
        // or the two seconds of play.
        Assert.Contains(log, l => l.StartsWith("[warning]"));
        Assert.DoesNotContain(log, l => l.StartsWith("[error]"));
        Assert.Equal(floor, game.Engine.Scenes.CurrentName);
        // Without a usable start point the expected position is worked out from the deck plan,
        // which does not need the missing record.
        if (broken is "no player start" or "no level record") Assert.Equal(FloorScene.SafeStart(DeckPlans.For(floor)), game.PlayerObject.Transform.Position);
        // The case with only the row in force missing is left out, as its difficulty name is still
        // valid.
        if (broken is "no level record" or "no difficulty row") Assert.Empty(game.ActiveZombies());
        if (broken == "no level record") Assert.All(game.Config.listOfCollectibleTags, t => Assert.Empty(game.Active(t)));
        // The following friend needs only the player and a row to count against.
        Assert.Equal(broken == "no difficulty row" ? 0 : 1, game.Active("Friend").Count);
    }
}
