using System.Numerics;
using Hullbreak.Play;
using Hullbreak.State;

namespace Hullbreak.Tests.Floors;

public class FloorWaveTests
{
    private const string Floor = "Ship-01-Level-09";

    // The floor camera shows 40 units of height at 16:9 around the player at (500, 0): the view runs
    // x 464.4 to 535.6 and y -20 to 20, and the corner blocks one view further out.
    private static readonly Vector3 TopRightCorner = new(560f, 40f, -0.01f);

    private static List<Vector3> CornerPoints(int count) =>
        [.. Enumerable.Range(0, count).Select(i => TopRightCorner + new Vector3(2.5f * i - 20f, 0, 0))];

    private static List<Vector3> ByPlace(IEnumerable<Vector3> points) => [.. points.OrderBy(p => p.X).ThenBy(p => p.Y)];

    /// <summary>Runs the floor's next per-frame check at once instead of after its 30 or 15 seconds.</summary>
    private static void TopUpNow(TestGame game)
    {
        game.Floor.nextZombieLoad = -1f;
        game.RunFrames(1);
    }

    public static TheoryData<string, int, int, int> WaveSizes => new()
    {
        // difficulty, zombie budget, first wave, cap of the top-ups (all in single precision, half to even)
        { "Angel", 50, 12, 18 },
        { "Angel", 66, 16, 23 },
        { "Easy", 50, 48, 52 },
        { "Insane", 15, 34, 36 },
    };

    [Theory]
    [MemberData(nameof(WaveSizes))]
    public void The_first_wave_and_the_top_up_cap_scale_the_budget_and_a_wave_may_overshoot_the_cap(
        string difficulty, int budget, int firstWave, int cap)
    {
        TestGame game = TestGame.Launch();
        game.AddRecord(Floor, r =>
        {
            r.numberOfZombies = budget;
            r.zombieSpawnLocs = CornerPoints(24);
        });

        game.StartFloor(Floor, d => d.Difficulty(difficulty));

        List<Zombie> zombies = game.ActiveZombies();
        Assert.Equal(firstWave, game.Data.currentNoOfActiveZombies);
        Assert.Equal(Enumerable.Range(1, firstWave), zombies.Select(z => z.zombieId).Order());
        DifficultyLevelData row = game.Data.difficultyLevelData!;
        float[] factors = [1.0f, 1.0f, 1.4f, 1.4f, 1.8f, 1.8f];
        Assert.All(zombies, z =>
        {
            Assert.InRange(z.baseSpeedVariance / factors[z.zombieType - 1], 0.85f - 1e-5f, 1.25f + 1e-5f);
            Assert.Equal(row.zombieBaseSpeed * z.baseSpeedVariance, z.baseSpeed);
        });

        // Just below the cap a whole wave comes; at the cap none does.
        game.Data.currentNoOfActiveZombies = cap - 1;
        TopUpNow(game);
        Assert.Equal(cap - 1 + row.zombiesPerAddWave, game.Data.currentNoOfActiveZombies);
        Assert.Equal(game.Engine.Time.TimeSinceSceneLoad + 15f, game.Floor.nextZombieLoad, 3);

        game.Data.currentNoOfActiveZombies = cap;
        TopUpNow(game);
        Assert.Equal(cap, game.Data.currentNoOfActiveZombies);
    }

    [Fact]
    public void Zombie_numbers_start_at_one_again_when_the_floor_is_loaded_again()
    {
        TestGame game = TestGame.Launch();
        game.AddRecord(Floor, r =>
        {
            r.numberOfZombies = 20;
            r.zombieSpawnLocs = CornerPoints(10);
        });
        game.StartFloor(Floor);

        game.StartFloor(Floor);

        Assert.Equal(Enumerable.Range(1, 19), game.ActiveZombies().Select(z => z.zombieId).Order());
        Assert.Equal(19, game.Data.currentNoOfActiveZombies);
    }

    public static TheoryData<string, Vector3[]> CornerWaves => new()
    {
        // Seven a wave: every point in the four corner blocks, in list order, and nothing else.
        { "Insane", [new(440, -40, -0.01f), new(560, 40, -0.01f), new(440, 40, -0.01f), new(560, -40, -0.01f)] },
        // One a wave: the first qualifying point of the list.
        { "Angel", [new(440, -40, -0.01f)] },
    };

    [Theory]
    [MemberData(nameof(CornerWaves))]
    public void A_top_up_takes_the_first_points_of_the_list_lying_in_the_blocks_at_the_corners_of_the_view(
        string difficulty, Vector3[] expected)
    {
        Vector3[] points =
        [
            new(500, 0, -0.01f),    // in view
            new(560, 0, -0.01f),    // beside the view, level with it
            new(500, 40, -0.01f),   // above the view, within its width
            new(620, 40, -0.01f),   // beyond the corner block to the right
            new(560, 70, -0.01f),   // beyond the corner block above
            new(440, -40, -0.01f),
            new(560, 40, -0.01f),
            new(440, 40, -0.01f),
            new(560, -40, -0.01f),
        ];
        TestGame game = TestGame.Launch();
        game.AddRecord(Floor, r =>
        {
            r.numberOfZombies = 60;
            r.zombieSpawnLocs = [.. points];
        });
        game.StartFloor(Floor, d => d.Difficulty(difficulty));
        game.Data.releasePooledZombies();
        game.Data.currentNoOfActiveZombies = 0;

        TopUpNow(game);

        Assert.Equal(ByPlace(expected), ByPlace(game.ActiveZombies().Select(z => z.Transform.Position)));
        Assert.Equal(expected.Length, game.Data.currentNoOfActiveZombies);
    }

    [Fact]
    public void While_paused_the_play_time_stands_still_but_top_ups_still_come_when_due()
    {
        TestGame game = TestGame.Launch();
        game.AddRecord(Floor, r =>
        {
            r.numberOfZombies = 50;
            r.zombieSpawnLocs = CornerPoints(12);
        });
        game.StartFloor(Floor, d => d.Difficulty("Angel"));
        game.RunCoarse(1f);
        float atPause = game.Data.currentPlayTime;
        int firstWave = game.Data.currentNoOfActiveZombies;
        game.Data.bGamePaused = true;

        game.RunCoarse(28.5f);
        Assert.Equal(firstWave, game.Data.currentNoOfActiveZombies);
        game.RunCoarse(10.5f);

        Assert.Equal(atPause, game.Data.currentPlayTime);
        Assert.Equal(firstWave + 1, game.Data.currentNoOfActiveZombies);

        game.Data.bGamePaused = false;
        game.RunFrames(1);
        Assert.Equal(game.Engine.Time.TimeSinceSceneLoad, game.Data.currentPlayTime);
        Assert.True(game.Data.currentPlayTime > 40f);
    }
}
