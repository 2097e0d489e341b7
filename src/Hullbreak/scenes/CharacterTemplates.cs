using System.Numerics;
using Hullbreak.Assets;
using Hullbreak.Platform;
using Hullbreak.Platform.Audio;
using Hullbreak.Platform.Physics;
using Hullbreak.Platform.Rendering;
using Hullbreak.Play;
using Hullbreak.State;

namespace Hullbreak.Scenes;

/// <summary>The pool templates of the six zombie kinds and of the friend, with their first copies.</summary>
public static class CharacterTemplates
{
    /// <summary>
    /// First copies of each zombie kind. The heaviest floor (66 zombies on "Insane") holds up to 158 plus
    /// one wave's overshoot of 6, about 28 a kind; uneven draws of the kind are met by growth.
    /// </summary>
    public const int ZombiesPerKind = 28;

    /// <summary>First friend copies: "Insane" places up to three at a floor entry; the launch floor's lifeboat places more by growth.</summary>
    public const int Friends = 3;

    public const float ColliderRadius = 0.8f;

    /// <summary>The bars' colours until they run low; the warnings (magenta, and cyan for energy) stand out from them.</summary>
    public static readonly Color HealthColour = new(10f / 255f, 200f / 255f, 37f / 255f);
    public static readonly Color EnergyColour = new(0.25f, 0.45f, 1f);

    /// <summary>The body sits on its layer's order; the damage overlay and the bars above it.</summary>
    private const int BodyOrder = 10;

    public static IEnumerable<ObjectPoolItem> Zombies()
    {
        for (int kind = 1; kind <= 6; kind++)
        {
            int k = kind;
            var template = new ObjectTemplate("Zombie" + k, engine => Zombie(engine, k), "Zombie" + k);
            yield return PoolTemplates.Item(template, ZombiesPerKind, grows: true);
        }
    }

    public static ObjectPoolItem Friend() =>
        PoolTemplates.Item(new ObjectTemplate("Friend", FriendObject, "Friend"), Friends, grows: true);

    private static SceneObject Zombie(Engine engine, int kind)
    {
        string sheet = AssetCatalog.ZombieSheet(kind);
        var o = Character(engine, "Zombie" + kind, GameLayers.Zombies, sheet);
        Animator animator = Animate(o, CharacterAnimations.Zombie);

        var health = new SceneObject(engine, "Health", o.Transform);
        health.AddComponent(new SpriteRenderer
        {
            Sprite = GameArt.Sheet(sheet)?.Find(AssetCatalog.ZombieHealthSprite),
            Color = Color.White.WithAlpha(0f),
            SortingOrder = BodyOrder + 1,
        });

        Zombie zombie = o.AddComponent<Zombie>();
        zombie.zombieType = kind;
        zombie.bZombieMale = AssetCatalog.ZombieIsMale(kind);
        zombie.spriteSheetName = AssetCatalog.ZombieSheetNames[kind - 1];
        zombie.zombieAnimator = animator;
        return o;
    }

    private static SceneObject FriendObject(Engine engine)
    {
        var o = Character(engine, "Friend", GameLayers.Friends, AssetCatalog.PlayerSheet(1));
        Animator animator = Animate(o, CharacterAnimations.Friend);

        Friend friend = o.AddComponent<Friend>();
        friend.friendAnimator = animator;
        friend.friendAudioSource = o.AddComponent<AudioSource>();
        friend.playerHurtMaleAudioClip = GameSounds.PlayerHurtMale;
        friend.playerHurtFemaleAudioClip = GameSounds.PlayerHurtFemale;
        friend.playerDeadMaleAudioClip = GameSounds.PlayerDeadMale;
        friend.playerDeadFemaleAudioClip = GameSounds.PlayerDeadFemale;
        // Health over energy, above the head; each bar shortens from its left end. They hang on a holder
        // that the friend keeps upright, so they neither turn nor swing below it as the friend turns.
        var bars = new SceneObject(engine, Play.Friend.BarsName, o.Transform);
        friend.healthBar = Bar(bars, "HealthBar", "HealthBarSprite", 1.9f, HealthColour);
        friend.energyBar = Bar(bars, "EnergyBar", "EnergyBarSprite", 1.55f, EnergyColour);
        return o;
    }

    /// <summary>A walker: a dynamic body that only walls and other walkers turn aside, and its sprite.</summary>
    private static SceneObject Character(Engine engine, string tag, int layer, string sheet)
    {
        var o = new SceneObject(engine, tag) { Tag = tag, Layer = layer };
        o.AddComponent<RigidBody>().FixedRotation = true;
        o.AddComponent<CircleCollider>().Radius = ColliderRadius;
        o.AddComponent(new SpriteRenderer { Sprite = GameArt.Sheet(sheet)?.Find("Idle-0"), SortingOrder = BodyOrder });
        return o;
    }

    private static Animator Animate(SceneObject o, AnimatorController controller)
    {
        Animator animator = o.AddComponent<Animator>();
        animator.Controller = controller;
        return animator;
    }

    private static Transform Bar(SceneObject holder, string name, string spriteName, float height, Color colour)
    {
        Engine engine = holder.Engine;
        var back = new SceneObject(engine, name + "Back", holder.Transform);
        back.Transform.LocalPosition = new Vector3(-1f, height, 0f);
        back.AddComponent(new SpriteRenderer { Sprite = GameArt.Sheet(AssetCatalog.Gizmos)?.Find("BarBack"), SortingOrder = BodyOrder + 1 });

        var bar = new SceneObject(engine, name, holder.Transform);
        bar.Transform.LocalPosition = new Vector3(-1f, height, 0f);
        var sprite = new SceneObject(engine, spriteName, bar.Transform);
        sprite.AddComponent(new SpriteRenderer
        {
            Sprite = GameArt.Sheet(AssetCatalog.Gizmos)?.Find("BarFill"),
            Color = colour,
            SortingOrder = BodyOrder + 2,
        });
        return bar.Transform;
    }
}
