using System.Numerics;
using Hullbreak.Assets;
using Hullbreak.Platform;
using Hullbreak.Platform.Audio;
using Hullbreak.Platform.Physics;
using Hullbreak.Platform.Rendering;
using Hullbreak.Play;

namespace Hullbreak.Scenes;

/// <summary>
/// A floor's player object, and its bars as an object of their own that follows it. The player turns to face
/// where it walks (its sprites face +x), so everything that must stay upright, the bars, is not its child;
/// the ring and the attack point turn with it, the ring being round.
/// </summary>
public static class PlayerTemplate
{
    /// <summary>Characters draw above the deck and the items; the ring just under its wearer, the bars over everyone.</summary>
    private const int PlayerOrder = 20;
    private const int RingOrder = PlayerOrder - 1;
    private const int BarOrder = 40;

    /// <summary>The attack circle's centre, in front of the body.</summary>
    private static readonly Vector3 AttackPointAt = new(1f, 0f, 0f);

    /// <summary>Where each bar's left end sits under the bars' object; both bars are 2 units long.</summary>
    private static readonly Vector3 HealthBarAt = new(-1f, 0.25f, 0f);
    private static readonly Vector3 EnergyBarAt = new(-1f, -0.25f, 0f);

    /// <summary>The body's circle: what walls stop and triggers feel.</summary>
    public const float ColliderRadius = 0.8f;

    public static Player Create(Engine engine)
    {
        SpriteSheet character = GameArt.Sheet(AssetCatalog.PlayerSheet(1))!;
        SpriteSheet gizmos = GameArt.Sheet(AssetCatalog.Gizmos)!;

        var o = new SceneObject(engine, "Player") { Tag = "Player", Layer = GameLayers.Player };
        o.Transform.Position = new Vector3(0f, 0f, -0.01f);
        o.AddComponent<RigidBody>().FixedRotation = true;
        o.AddComponent<CircleCollider>().Radius = ColliderRadius;
        SpriteRenderer body = o.AddComponent<SpriteRenderer>();
        body.Sprite = character.Find("Idle-0");
        body.SortingOrder = PlayerOrder;
        Animator animator = o.AddComponent<Animator>();
        animator.Controller = CharacterAnimations.Player;

        var ring = new SceneObject(engine, "ProtectionRing", o.Transform) { Tag = "PlayerProtectionRing" };
        SpriteRenderer ringSprite = ring.AddComponent<SpriteRenderer>();
        ringSprite.Sprite = gizmos.Find("ProtectionRing");
        ringSprite.SortingOrder = RingOrder;
        // Invisible until a suit is worn: the selector colours it, the player sets its strength.
        ringSprite.Color = Color.White.WithAlpha(0f);

        var attackPoint = new SceneObject(engine, "AttackPoint", o.Transform);
        attackPoint.Transform.LocalPosition = AttackPointAt;

        Player player = o.AddComponent<Player>();
        player.playerAnimator = animator;
        player.playerProtectionRing = ring;
        player.attackPoint = attackPoint.Transform;
        player.zombieLayers = GameLayers.ZombieMask;
        player.playerAudioSource = Source(o, "Voice");
        player.playerHurtMaleAudioClip = GameSounds.PlayerHurtMale;
        player.playerHurtFemaleAudioClip = GameSounds.PlayerHurtFemale;
        player.playerDeadMaleAudioClip = GameSounds.PlayerDeadMale;
        player.playerDeadFemaleAudioClip = GameSounds.PlayerDeadFemale;
        player.footstepAudioSource = Source(o, "Footsteps");
        player.footstepAudioClip = GameSounds.Footsteps;

        CreateBars(engine, o, gizmos);
        return player;
    }

    private static void CreateBars(Engine engine, SceneObject player, SpriteSheet gizmos)
    {
        var bars = new SceneObject(engine, "PlayerGizmo");
        Bar(bars, "HealthBar", HealthBarAt, gizmos);
        Bar(bars, "EnergyBar", EnergyBarAt, gizmos);
        bars.AddComponent<PlayerGizmo>().player = player;
    }

    /// <summary>A bar: its back, and the bar object scaled along x from its left end with the fill under it.</summary>
    private static void Bar(SceneObject bars, string name, Vector3 at, SpriteSheet gizmos)
    {
        Engine engine = bars.Engine;
        var back = new SceneObject(engine, name + "Back", bars.Transform);
        back.Transform.LocalPosition = at;
        Sprite(back, gizmos.Find("BarBack"), BarOrder);

        var bar = new SceneObject(engine, name, bars.Transform);
        bar.Transform.LocalPosition = at;
        var fill = new SceneObject(engine, name + "Sprite", bar.Transform);
        Sprite(fill, gizmos.Find("BarFill"), BarOrder + 1);
    }

    private static void Sprite(SceneObject o, Sprite? sprite, int order)
    {
        SpriteRenderer r = o.AddComponent<SpriteRenderer>();
        r.Sprite = sprite;
        r.SortingOrder = order;
    }

    private static AudioSource Source(SceneObject player, string name) =>
        new SceneObject(player.Engine, name, player.Transform).AddComponent<AudioSource>();
}
