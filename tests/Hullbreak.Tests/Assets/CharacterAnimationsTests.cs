/*
 * Checks the animator controllers of the player, friend and zombie in two ways. The first tests
 * read the controllers as data: their flags, states, frames and events. The later ones run the
 * player's controller in an engine, set a flag and let time pass, with EventCounter on the same
 * object recording which handlers the clips call and when.
 */
using Hullbreak.Assets;
using Hullbreak.Platform;
using Hullbreak.Platform.Rendering;

namespace Hullbreak.Tests.Assets;

public class CharacterAnimationsTests
{
    /// <summary>
    /// The complete set of flags for each controller: a parameter added or removed there must be
    /// matched here.
    /// </summary>
    public static TheoryData<string, string[]> Controllers() => new()
    {
        { "Player", ["Idle", "Defend", "Run", "Sprint", "Dead", "Karate", "HoldKarate", "Baseball", "HoldBaseball",
            "Machete", "HoldMachete", "Hammer", "HoldHammer", "ChainSaw", "HoldChainSaw"] },
        { "Friend", ["Idle", "Run", "Sprint", "Dead", "Defend", "Baseball", "HoldBaseball"] },
        { "Zombie", ["Idle", "Walk", "BackOff", "Attack", "Dead"] },
    };

    /// <summary>
    /// Any name but the first two gives the zombie's controller.
    /// </summary>
    private static AnimatorController Named(string name) => name switch
    {
        "Player" => CharacterAnimations.Player,
        "Friend" => CharacterAnimations.Friend,
        _ => CharacterAnimations.Zombie,
    };

    [Theory]
    [MemberData(nameof(Controllers))]
    public void Each_flag_has_a_state_whose_clip_shows_every_frame_of_its_motion(string name, string[] flags)
    {
        AnimatorController controller = Named(name);

        // Both sides are sorted, so only the set of flags matters and not the order they were
        // added in.
        Assert.Equal(flags.Order(StringComparer.Ordinal), controller.Parameters.Keys.Order(StringComparer.Ordinal));
        Assert.Equal("Idle", controller.DefaultState?.Name);
        IReadOnlyList<Motion> motions = name == "Zombie" ? AssetCatalog.ZombieMotions : AssetCatalog.PlayerMotions;
        foreach (string flag in flags)
        {
            AnimatorState state = controller.Find(flag)!;
            // A state depends on its own flag and on no other.
            Assert.Equal([flag], state.Conditions);
            Motion motion = motions.Single(m => m.Flag == flag);
            // Single also fails the test if a flag has two motions or a clip has more than one
            // track.
            Assert.Equal(motion.FrameNames, state.Clip.Tracks.Single().Frames.Select(f => f.Name));
        }
    }

    [Fact]
    public void Only_the_players_swings_and_death_carry_events()
    {
        foreach (AnimatorState state in CharacterAnimations.Player.States)
        {
            // Three cases: death has its own event, a swing has the attack's end, and other states
            // such as Idle or Run have none.
            string? expected = state.Name == "Dead" ? CharacterAnimations.PlayerDeadEvent
                : CharacterAnimations.SwingFlags.Contains(state.Name) ? CharacterAnimations.AttackFinishedEvent : null;
            // SingleOrDefault throws on two or more events, so a doubled event fails here too.
            Assert.Equal(expected, state.Clip.Events.SingleOrDefault()?.Handler);
            // Frames count from 0, so in a clip of four the event must sit on frame 3.
            if (expected is not null) Assert.Equal(state.Clip.FrameCount - 1, state.Clip.Events.Single().Frame);
        }
        Assert.All(CharacterAnimations.Friend.States.Concat(CharacterAnimations.Zombie.States), s => Assert.Empty(s.Clip.Events));
    }

    /// <summary>Stands in for the player: counts the animation events it hears.</summary>
    public sealed class EventCounter : Behaviour
    {
        /// <summary>
        /// Times are the engine's, which lets a test measure from the moment it set the flag.
        /// </summary>
        public readonly List<(string Handler, float At)> Heard = [];

        /// <summary>
        /// The two method names are compared with the event constants, so renaming either breaks
        /// the tests.
        /// </summary>
        public void attackFinished() => Heard.Add((nameof(attackFinished), Time.Now));

        public void onEventShowPlayerDeadMessage() => Heard.Add((nameof(onEventShowPlayerDeadMessage), Time.Now));
    }

    [Theory]
    [InlineData("Karate")]
    [InlineData("Baseball")]
    [InlineData("Machete")]
    [InlineData("Hammer")]
    [InlineData("ChainSaw")]
    public void A_swing_reports_its_end_once_within_the_attack_mode(string swing)
    {
        var (engine, animator, counter) = Player();
        float start = engine.Time.Now;

        animator.SetBool(swing, true);
        engine.RunSeconds(1);

        // The flag stays set for the whole second, so a swing that reported its end again would
        // give a second entry.
        var heard = Assert.Single(counter.Heard);
        Assert.Equal(CharacterAnimations.AttackFinishedEvent, heard.Handler);
        // The end must come within 0.2 seconds of setting the flag; the small extra allows for
        // rounding in the summed frame times.
        Assert.InRange(heard.At - start, 0.05f, 0.2f + 1e-4f);
    }

    [Fact]
    public void The_death_animation_calls_the_death_handler_once_and_holds_its_last_frame()
    {
        var (engine, animator, counter) = Player();

        animator.SetBool("Dead", true);
        // The flag stays set for three seconds, so a clip that started over would call the handler
        // again or show an earlier frame.
        engine.RunSeconds(3);

        Assert.Equal([CharacterAnimations.PlayerDeadEvent], counter.Heard.Select(h => h.Handler));
        Assert.Equal("Dead-3", animator.SceneObject.GetComponent<SpriteRenderer>()!.Sprite!.Name);
    }

    /// <summary>
    /// Builds a player with only what animation needs: a renderer to show frames, the counter and
    /// the animator. One frame runs before it returns, so tests set their flag on an animator
    /// already in motion.
    /// </summary>
    private static (Engine, Animator, EventCounter) Player()
    {
        var engine = new Engine();
        GameArt.Install(engine);
        var player = new SceneObject(engine, "Player");
        player.AddComponent<SpriteRenderer>();
        EventCounter counter = player.AddComponent<EventCounter>();
        Animator animator = player.AddComponent<Animator>();
        animator.Controller = CharacterAnimations.Player;
        engine.RunFrames(1);
        return (engine, animator, counter);
    }
}
