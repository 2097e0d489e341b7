using System.Numerics;
using Hullbreak.Platform;
using Hullbreak.Play;
using Hullbreak.Scenes;
using Hullbreak.Scenes.Decks;
using Hullbreak.State;
using Xunit.Abstractions;

namespace Hullbreak.Tests.EndToEnd;

/// <summary>
/// Every floor, played by the bot: up the stairs from the lowest floor to the highest, wandering, fighting and
/// dying as it comes, then down again, checking as it goes that nothing is logged as an error, nothing stands
/// at an impossible place, the zombies keep to their cap, and nothing piles up from one floor to the next.
/// By default one difficulty and a few seconds a floor; with HULLBREAK_SOAK=full every difficulty and two
/// minutes a floor (see the README).
/// </summary>
public class SoakTests(ITestOutputHelper output)
{
    private static readonly bool Full = Environment.GetEnvironmentVariable("HULLBREAK_SOAK") == "full";

    private static readonly string[] Difficulties = Full ? ["Angel", "Rookie", "Easy", "Normal", "Hard", "Insane"] : ["Hard"];

    /// <summary>Game time on each floor on the way up; the way down only passes through.</summary>
    private static readonly float SecondsAFloor = Full ? 120f : 3f;

    /// <summary>How far the bot goes out of its way for a friend waiting or for the pod: far when there is time.</summary>
    private static readonly float Detour = Full ? 250f : 50f;

    /// <summary>
    /// Managed memory a later floor load may hold beyond the most of the first visits, which warm the caches
    /// each floor's first load fills. Pooled copies take a little more the first time they are used, and a
    /// harder difficulty uses more of them; a floor's worth of objects kept by mistake at every load would
    /// pass this within a few loads.
    /// </summary>
    private const long MemorySlack = 8 << 20;

    /// <summary>A floor's load as measured: objects that are not in the pool, and managed memory after a full collection.</summary>
    private sealed record Load(string Floor, string Difficulty, int Objects, int Pooled, long Memory);

    [Fact]
    public void Every_floor_plays_without_faults_and_nothing_piles_up_from_one_floor_to_the_next()
    {
        var messages = new List<string>();
        using IDisposable capture = Log.Capture(messages);
        TestGame game = TestGame.Launch(seed: 21);
        var bot = new Bot(game);
        // The bot's own grids are built before anything is measured.
        foreach (string floor in DeckPlans.Floors) Bot.GridOf(floor);
        var faults = new List<string>();
        var holds = new ItemHolds();
        var loads = new List<Load>();
        string lowest = DeckPlans.Floors[0], highest = DeckPlans.Floors[^1];

        foreach (string difficulty in Difficulties)
        {
            bot.Click("Settings");
            game.RunUntilScene(SettingsScene.Name);
            bot.Click("Diff" + difficulty);
            bot.Click("Back");
            game.RunUntilScene(MenuScene.Name);
            // The new game's own steps, on the lowest floor rather than a random one (the game's --scene option).
            float started = bot.Now;
            game.Menu.StartNewGame(lowest);
            game.RunUntilScene(lowest);
            game.RunFrames(1);

            List<string> route = [lowest, .. Bot.Route(lowest, highest), .. Bot.Route(highest, lowest)];
            int top = route.IndexOf(highest);
            for (int i = 0; i < route.Count; i++)
            {
                loads.Add(Measure(game, difficulty));
                CheckFollowers(bot, faults);
                float until = bot.Now + (i <= top ? SecondsAFloor : 0.5f);
                while (bot.Now < until) Wander(bot, faults, holds);
                if (i + 1 < route.Count) Climb(bot, route[i + 1], faults, holds);
            }
            DataController data = game.Data;
            output.WriteLine($"{difficulty}: {route.Count} floor loads, {bot.Now - started:0} s of play, {data.totalZombiesKilled} zombies killed, " +
                             $"{data.totalLivesUsedInAGame} lives lost, {data.totalCoins} coins, {data.currentFriendStatus.Count(f => f.bDiscovered)} friends found, " +
                             $"{data.friendsLost} lost, {ItemKinds.All.Sum(k => data.Hatch(k))} in the hatch");
            bot.Click("CloseGame");
            bot.Click("Leave");
            game.RunUntilScene(MenuScene.Name);
        }

        output.WriteLine($"Longest a walker stayed against one item: {holds.Longest:0.0} s");
        foreach (Load load in loads)
            output.WriteLine($"{load.Difficulty,-7} {load.Floor}: {load.Objects} objects, {load.Pooled} pooled, {load.Memory / 1024} KB");
        long warm = loads.GroupBy(l => l.Floor).Max(visits => visits.First().Memory);
        foreach (IGrouping<string, Load> visits in loads.GroupBy(l => l.Floor))
        {
            Load first = visits.First();
            foreach (Load later in visits.Skip(1))
            {
                if (later.Objects != first.Objects)
                    faults.Add($"{later.Floor} on {later.Difficulty}: {later.Objects} objects outside the pool, {first.Objects} at its first load");
                if (later.Memory > warm + MemorySlack)
                    faults.Add($"{later.Floor} on {later.Difficulty}: {later.Memory / 1024} KB managed, at most {warm / 1024} KB on first visits");
            }
        }
        faults.AddRange(messages.Where(m => m.StartsWith("[error]", StringComparison.Ordinal)));
        foreach (string m in messages) output.WriteLine(m);
        Assert.True(faults.Count == 0, string.Join("\n", faults.Distinct().Take(40)));
    }

    private static Load Measure(TestGame game, string difficulty)
    {
        // What the test's own recorders wrote down is no part of the game's memory.
        game.Sounds.ClearRecord();
        game.Analytics.Clear();
        SceneObject pool = game.Pool.SceneObject;
        int pooled = game.Engine.Objects.Count(o => o.Root == pool);
        return new Load(game.Engine.Scenes.CurrentName!, difficulty, game.Engine.Objects.Count - pooled, pooled, GC.GetTotalMemory(forceFullCollection: true));
    }

    /// <summary>
    /// A few seconds of play: the nearest zombie fought when it comes close; a waiting friend nearby found, so
    /// friends follow from floor to floor; now and then the best weapon held taken up, or a visit to the pod
    /// near by to unload and heal; else a walk to somewhere near.
    /// </summary>
    private static void Wander(Bot bot, List<string> faults, ItemHolds holds)
    {
        if (bot.DialogUp || !bot.OnFloor)
        {
            Survive(bot);
            return;
        }
        Friend? waiting = bot.Friends().Select(f => f.GetComponent<Friend>()!).FirstOrDefault(f => !f.friendDiscovered);
        SceneObject? pod = bot.Engine.FindWithTag("EscapePod");
        float whim = bot.Choose(0f, 1f);
        if (bot.LiveZombies().FirstOrDefault() is { } zombie && bot.DistanceTo(zombie) < 8f) bot.KillNearestZombie(seconds: 3f);
        else if (waiting is not null && bot.DistanceTo(waiting.SceneObject) < Detour) bot.WalkInto(waiting.SceneObject, () => waiting.friendDiscovered, seconds: 40f);
        else if (whim < 0.1f) TakeUpTheBestWeapon(bot);
        else if (whim < 0.2f && pod is not null && bot.DistanceTo(pod) < Detour) VisitThePod(bot, pod);
        else
        {
            float a = bot.Choose(0f, MathF.Tau);
            Vector2 there = bot.PlayerAt + new Vector2(MathF.Cos(a), MathF.Sin(a)) * bot.Choose(5f, 25f);
            if (bot.NearestOpen(there) is { } open && !bot.Plan.Exits.Any(e => e.Area.Inflate(2f).Contains(open)))
                bot.WalkTo(open, seconds: 5f, fight: true);
            else bot.Game.RunFrames(1);
        }
        Check(bot, faults, holds);
    }

    /// <summary>The weapon selector opened, and the strongest weapon it offers chosen (bare hands when none).</summary>
    private static void TakeUpTheBestWeapon(Bot bot)
    {
        bot.Click("WeaponSelector");
        string best = new[] { "WeaponChainSaw", "WeaponHammer", "WeaponMachete", "WeaponBat", "WeaponKarate" }
            .First(n => bot.Shown(n) is { Interactable: true });
        bot.Click(best);
    }

    /// <summary>Into the pod, the backpack unloaded into the hatch through its panel, and health bought back.</summary>
    private static void VisitThePod(Bot bot, SceneObject pod)
    {
        DataController data = bot.Game.Data;
        if (bot.WalkTo(Bot.Flat(pod), within: 0.5f, seconds: 40f, stop: () => data.bPlayerAtEscapePod, fight: true) != Bot.Outcome.Stopped) return;
        bot.Game.RunFrames(1);
        bot.Click("EscapeHatchButton");
        bot.Click("UnloadBackpack");
        bot.Click("Close", under: "EscapeHatchPanel");
        if (bot.Shown("ReplenishHealthButton") is { Interactable: true } heal) bot.Click(heal);
    }

    /// <summary>
    /// Up or down the stairs to the next floor, getting up again whenever the zombies win, and finding the way
    /// back when a wander strayed onto another flight.
    /// </summary>
    private static void Climb(Bot bot, string next, List<string> faults, ItemHolds holds)
    {
        for (int attempt = 0; attempt < 20; attempt++)
        {
            if (bot.Floor == next) return;
            if (bot.DialogUp || !bot.OnFloor) Survive(bot);
            else bot.TakeStairs(Bot.Route(bot.Floor, next)[0], seconds: 60f);
            Check(bot, faults, holds);
        }
        if (bot.Floor == next) return;
        throw new InvalidOperationException($"Could not take the stairs to '{next}'; {bot.Describe()}");
    }

    /// <summary>The death dialog's way back: Ok or Yes when offered, else the rewarded ad; then the floor again.</summary>
    private static void Survive(Bot bot)
    {
        int loads = bot.SceneLoads;
        if (bot.Game.Engine.Scenes.CurrentName == MenuScene.Name)
        {
            bot.Click("ResumeGame");
            bot.AwaitSceneLoad(loads);
            return;
        }
        if (!bot.DialogUp)
        {
            bot.Game.RunFrames(1);
            return;
        }
        string? choice = new[] { "Ok", "Yes", "RewardsAdForLife", "Stay" }.FirstOrDefault(n => bot.Shown(n, under: "MessageBox") is not null);
        if (choice is null) throw new InvalidOperationException($"A dialog with no way back; {bot.Describe()}");
        bot.Click(choice, under: "MessageBox");
        if (choice != "Stay") bot.AwaitSceneLoad(loads, seconds: 30f);
    }

    /// <summary>At a floor's entry, the friends that follow the player stand beside it again, as many as the difficulty allows.</summary>
    private static void CheckFollowers(Bot bot, List<string> faults)
    {
        DataController data = bot.Game.Data;
        int following = data.currentFriendStatus.Count(f => f.bDiscovered && !f.bSaved && f.health > 0);
        int expected = Math.Min(following, data.difficultyLevelData!.noOfFriendsAtATime);
        int beside = bot.Friends().Count(f => f.GetComponent<Friend>() is { friendDiscovered: true, friendSaved: false } && bot.DistanceTo(f) < 4.5f);
        if (beside != expected)
            faults.Add($"{bot.Floor} at {bot.Now:0.0} s: {beside} friends beside the player on entry, {expected} expected ({following} following)");
    }

    /// <summary>What must hold at every moment of play.</summary>
    private static void Check(Bot bot, List<string> faults, ItemHolds holds)
    {
        if (!bot.OnFloor) return;
        TestGame game = bot.Game;
        string where = $"{bot.Floor} at {bot.Now:0.0} s";
        DeckPlan plan = bot.Plan;
        foreach (SceneObject o in game.Engine.Objects)
        {
            if (!o.ActiveInHierarchy) continue;
            Vector3 p = o.Transform.Position;
            if (!float.IsFinite(p.X) || !float.IsFinite(p.Y) || !float.IsFinite(p.Z)) faults.Add($"{where}: '{o.Name}' stands at {p}" + Chain(o));
            else if (OnDeck(o.Tag) && !InsideHull(plan.Hull, new Vector2(p.X, p.Y)))
                faults.Add($"{where}: '{o.Name}' ({o.Tag}) stands off the hull at {p}");
            else if (Walks(o.Tag) && InsideSomethingSolid(plan, new Vector2(p.X, p.Y)) is { } solid)
                faults.Add($"{where}: '{o.Name}' ({o.Tag}) stands inside {solid} at {p}");
        }

        DataController data = game.Data;
        DifficultyLevelData row = game.Floor.difficultyLevelData!;
        int budget = game.RecordOf(bot.Floor).numberOfZombies;
        int cap = (int)MathF.Round(row.maximumZombies * budget, MidpointRounding.ToEven) + row.zombiesPerAddWave - 1;
        int standing = bot.LiveZombies().Count;
        if (standing > cap)
            faults.Add($"{where}: {standing} zombies, over the cap and its overshoot of {cap}");
        if (standing != data.currentNoOfActiveZombies)
            faults.Add($"{where}: {standing} zombies standing, {data.currentNoOfActiveZombies} counted");
        CheckItemHolds(bot, holds, faults, where);
    }

    /// <summary>A walker seen pressed against an item: which item, since when, and where it stood then.</summary>
    private sealed record ItemHold(SceneObject Item, float Since, Vector2 At);

    /// <summary>The walkers pressed against an item at the last check, and the longest any stayed so.</summary>
    private sealed class ItemHolds : Dictionary<SceneObject, ItemHold>
    {
        public float Longest;
    }

    /// <summary>Longest a walker on its way may stay pressed against one item, hardly moving, before it counts as stuck there.</summary>
    private const float HeldSeconds = 15f;

    /// <summary>
    /// Zombies chasing and friends following from afar walk on: one that stays against the same item for
    /// long, hardly moving, is stuck on it.
    /// </summary>
    private static void CheckItemHolds(Bot bot, ItemHolds holds, List<string> faults, string where)
    {
        TestGame game = bot.Game;
        DataController data = game.Data;
        var walking = new HashSet<SceneObject>();
        if (!data.bGamePaused && !data.bPlayerDead)
        {
            foreach (SceneObject z in bot.LiveZombies())
                if (z.GetComponent<Zombie>() is { } zombie && zombie.distanceToPlayer <= zombie.zombieActivationDistance) walking.Add(z);
            foreach (SceneObject f in bot.Friends())
                if (f.GetComponent<Friend>() is { friendDiscovered: true, friendSaved: false } && bot.DistanceTo(f) > game.Config.maxDistanceBwFriendNdPlayer + 1f)
                    walking.Add(f);
        }
        foreach (SceneObject gone in holds.Keys.Where(w => !walking.Contains(w)).ToList()) holds.Remove(gone);

        List<SceneObject> items = bot.Items();
        float touching = CharacterTemplates.ColliderRadius + PoolTemplates.ItemRadius + 0.1f;
        foreach (SceneObject walker in walking)
        {
            Vector2 at = Bot.Flat(walker);
            SceneObject? item = items.FirstOrDefault(i => Vector2.Distance(at, Bot.Flat(i)) <= touching);
            if (item is null) holds.Remove(walker);
            else if (!holds.TryGetValue(walker, out ItemHold? hold) || hold.Item != item || Vector2.Distance(hold.At, at) > 1f)
                holds[walker] = new ItemHold(item, bot.Now, at);
            else
            {
                float held = bot.Now - hold.Since;
                holds.Longest = MathF.Max(holds.Longest, held);
                if (held <= HeldSeconds) continue;
                faults.Add($"{where}: '{walker.Name}' stuck on the {item.Tag} at {Bot.Flat(item)} since {hold.Since:0.0} s");
                holds.Remove(walker);
            }
        }
    }

    private static readonly HashSet<string> DeckTags =
        [.. Bot.ZombieTags, "Player", "Friend", "EscapePod", .. ItemKinds.All.Select(k => k.Tag)];

    private static bool OnDeck(string tag) => DeckTags.Contains(tag);

    /// <summary>The object and its parents, each placed and scaled: where a position that is no number came from.</summary>
    private static string Chain(SceneObject o)
    {
        var parts = new List<string>();
        for (Transform? t = o.Transform; t is not null; t = t.Parent)
            parts.Add($"{t.SceneObject.Name} at {t.LocalPosition} scaled {t.LocalScale} turned {t.Rotation}");
        return " (" + string.Join(", under ", parts) + ")";
    }

    private static bool Walks(string tag) => tag is "Player" or "Friend" || Bot.ZombieTags.Contains(tag);

    /// <summary>A wall or a piece of furniture whose inside holds the point, well past its face; null when none does.</summary>
    private static string? InsideSomethingSolid(DeckPlan plan, Vector2 p)
    {
        const float Deep = 0.25f;
        foreach (Wall wall in plan.Walls)
            foreach ((Vector2 a, Vector2 b) in wall.Pieces())
                if (Wall.SegmentDistance(p, a, b) < wall.Thickness / 2 - Deep) return $"a {wall.Kind.ToString().ToLowerInvariant()} from {a} to {b}";
        foreach (Prop prop in plan.Props)
            if (prop.Area.Inflate(-Deep).Contains(p)) return $"the {prop.Name} at {prop.Area.Centre}";
        return null;
    }


    /// <summary>Inside the hull's outline (even-odd rule).</summary>
    private static bool InsideHull(Vector2[] hull, Vector2 p)
    {
        bool inside = false;
        for (int i = 0, j = hull.Length - 1; i < hull.Length; j = i++)
            if ((hull[i].Y > p.Y) != (hull[j].Y > p.Y) && p.X < (hull[j].X - hull[i].X) * (p.Y - hull[i].Y) / (hull[j].Y - hull[i].Y) + hull[i].X)
                inside = !inside;
        return inside;
    }
}
