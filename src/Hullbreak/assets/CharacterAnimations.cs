using Hullbreak.Platform.Rendering;

namespace Hullbreak.Assets;

/// <summary>
/// The animation controllers of the player, the friends and the zombies: one state per animation flag,
/// played while its flag is up. The clips show character 1's (or zombie kind 1's) sprites; after each
/// frame the game swaps every sprite for the one of the same name on the character's own sheet, which
/// is why every character sheet, and every zombie sheet, carries the same names.
/// Built once per process; an <see cref="Animator"/> keeps its own parameter values, so sharing is safe.
/// </summary>
public static class CharacterAnimations
{
    /// <summary>The player's handler at the end of every swing.</summary>
    public const string AttackFinishedEvent = "attackFinished";

    /// <summary>The player's handler at the end of the death animation.</summary>
    public const string PlayerDeadEvent = "onEventShowPlayerDeadMessage";

    /// <summary>The player's fifteen flags, one-hot.</summary>
    public static readonly IReadOnlyList<string> PlayerFlags = [.. AssetCatalog.PlayerMotions.Select(m => m.Flag)];

    public static readonly IReadOnlyList<string> FriendFlags = ["Idle", "Run", "Sprint", "Dead", "Defend", "Baseball", "HoldBaseball"];

    public static readonly IReadOnlyList<string> ZombieFlags = [.. AssetCatalog.ZombieMotions.Select(m => m.Flag)];

    /// <summary>The swing flags: each one's clip ends with <see cref="AttackFinishedEvent"/>.</summary>
    public static readonly IReadOnlyList<string> SwingFlags = ["Karate", "Baseball", "Machete", "Hammer", "ChainSaw"];

    private static readonly Lazy<AnimatorController> player = new(() => Build("Player", AssetCatalog.PlayerSheet(1),
        AssetCatalog.PlayerMotions, PlayerFlags, events: true));

    private static readonly Lazy<AnimatorController> friend = new(() => Build("Friend", AssetCatalog.PlayerSheet(1),
        AssetCatalog.PlayerMotions, FriendFlags, events: false));

    private static readonly Lazy<AnimatorController> zombie = new(() => Build("Zombie", AssetCatalog.ZombieSheet(1),
        AssetCatalog.ZombieMotions, ZombieFlags, events: false));

    public static AnimatorController Player => player.Value;

    /// <summary>The friends' flags over the player's clips; no events, since friends neither swing nor call the death dialog.</summary>
    public static AnimatorController Friend => friend.Value;

    public static AnimatorController Zombie => zombie.Value;

    private static AnimatorController Build(string name, string sheetPath, IReadOnlyList<Motion> motions,
        IReadOnlyList<string> flags, bool events)
    {
        SpriteSheet sheet = GameArt.Sheet(sheetPath)!;
        var controller = new AnimatorController(name);
        // Idle first: it is where an animator starts and what shows while no flag is up.
        foreach (string flag in flags)
        {
            Motion motion = motions.First(m => m.Flag == flag);
            var clip = AnimationClip.FromSheet(flag, sheet, motion.FrameRate, motion.Loop, [.. motion.FrameNames]);
            if (events && SwingFlags.Contains(flag)) clip.AddEvent(motion.Frames - 1, AttackFinishedEvent);
            if (events && flag == "Dead") clip.AddEvent(motion.Frames - 1, PlayerDeadEvent);
            controller.AddState(flag, clip, flag);
        }
        return controller;
    }
}
