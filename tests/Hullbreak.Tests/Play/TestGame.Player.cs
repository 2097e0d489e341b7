using System.Numerics;
using Hullbreak.Platform;
using Hullbreak.Platform.Physics;
using Hullbreak.Platform.Rendering;
using Hullbreak.Platform.UI;
using Hullbreak.Play;
using Hullbreak.Scenes;
using Hullbreak.State;

namespace Hullbreak.Tests;

/// <summary>
/// The player on a floor, steered through the HUD's joystick and attack button as a player's fingers would,
/// beside zombies and items the test makes itself. The player is taken off the deck to an empty spot, so
/// nothing the floor places (walls, items, the first wave) touches it unless a test puts it there.
/// </summary>
internal sealed partial class TestGame
{
    public const string PlayerFloor = "Ship-01-Level-04";

    /// <summary>Far outside the hull: nothing of the floor is near.</summary>
    public static readonly Vector2 Apart = new(-500f, 500f);

    private const int StickFinger = 1;
    private const int AttackFinger = 2;

    public Player Player => Engine.FindWithTag("Player")?.GetComponent<Player>()
        ?? throw new InvalidOperationException("No player on this scene.");

    public Animator PlayerAnimator => Player.playerAnimator!;

    public LongPressButton AttackButton => Engine.Objects.Select(o => o.GetComponent<LongPressButton>()).OfType<LongPressButton>().First();

    /// <summary>The player's flags that are up, in the one-hot order.</summary>
    public IEnumerable<string> RaisedFlags => Player.AnimationFlags.Where(PlayerAnimator.GetBool);

    /// <summary>Starts the player's floor, then takes the player, facing +x, to the empty spot.</summary>
    public void StartPlayerFloor(Action<DataController>? setUp = null)
    {
        // A player spends a few seconds on the menu: the stances count from the run's start, and a zombie's hit
        // "less than a second ago" must not be read into the first second of the run.
        while (Engine.Time.Now < 3f) RunFrames(1);
        StartFloor(PlayerFloor, setUp);
        MakeControlsPressable();
        Player.Transform.Position = new Vector3(Apart, -0.01f);
        Player.Transform.Rotation = 0f;
        RunFrames(2);
    }

    /// <summary>
    /// The HUD's controls take presses through an image under them, and the attack button attacks while its slot
    /// is set. The stand-in HUD has neither yet; the real one brings both, and then this changes nothing.
    /// </summary>
    private void MakeControlsPressable()
    {
        foreach (SceneObject control in new[] { Player.fixedJoystick!.SceneObject, AttackButton.SceneObject })
            if (control.GetComponent<Graphic>() is null) control.AddComponent<Image>();
        AttackButton.onLongClickActive ??= () => { };
    }

    private static (Vector2 Centre, float Radius) Circle(Component control)
    {
        Vector3[] c = control.SceneObject.GetComponent<RectTransform>()!.GetWorldCorners();
        var centre = new Vector2((c[0].X + c[2].X) / 2, (c[0].Y + c[2].Y) / 2);
        return (centre, MathF.Min(c[2].X - c[0].X, c[2].Y - c[0].Y) / 2);
    }

    /// <summary>A finger on the stick's centre, dragged to the deflection (x, y) of its radius.</summary>
    public void Stick(float x, float y)
    {
        (Vector2 centre, float radius) = Circle(Player.fixedJoystick!);
        Input.PointerDown(centre, StickFinger);
        Input.PointerMove(centre + new Vector2(x, y) * radius, StickFinger);
    }

    public void ReleaseStick() => Input.PointerUp(Circle(Player.fixedJoystick!).Centre, StickFinger);

    public void PressAttack() => Input.PointerDown(Circle(AttackButton).Centre, AttackFinger);

    public void ReleaseAttack() => Input.PointerUp(Circle(AttackButton).Centre, AttackFinger);

    /// <summary>Holds the attack button for that long and lets go.</summary>
    public void HoldAttack(float seconds)
    {
        PressAttack();
        RunSeconds(seconds);
        ReleaseAttack();
        RunFrames(1);
    }

    /// <summary>Holds the attack button until it asks for an attack, lets go, and waits out the attack mode.</summary>
    public void Swing()
    {
        LongPressButton button = AttackButton;
        PressAttack();
        float before = -1f;
        for (int i = 0; i < 120; i++)
        {
            RunFrames(1);
            if (button.pointerDownTimer < before) break;
            before = button.pointerDownTimer;
        }
        ReleaseAttack();
        RunSeconds(0.25f);
    }

    /// <summary>
    /// A zombie of a kind, parked away from the player. Its own behaviour is switched off, so it stands where it is
    /// put and a test decides when it touches; its speed is the wave's for this difficulty times the variance.
    /// </summary>
    public Zombie AddZombie(int kind, float variance = 1f)
    {
        var o = new SceneObject(Engine, "Zombie" + kind) { Tag = "Zombie" + kind, Layer = GameLayers.Zombies };
        o.AddComponent<RigidBody>().FixedRotation = true;
        o.AddComponent<CircleCollider>().Radius = 0.8f;
        Zombie zombie = o.AddComponent<Zombie>();
        zombie.Enabled = false;
        float[] factors = [Config.speedFactorZombie1, Config.speedFactorZombie2, Config.speedFactorZombie3,
            Config.speedFactorZombie4, Config.speedFactorZombie5, Config.speedFactorZombie6];
        zombie.zombieType = kind;
        zombie.baseSpeed = Data.difficultyLevelData!.zombieBaseSpeed * factors[kind - 1] * variance;
        zombie.health = zombie.healthMax;
        Park(o);
        return zombie;
    }

    private readonly Dictionary<SceneObject, Vector3> parking = [];

    /// <summary>Each thing a test makes has a spot of its own, well away from the player and from the others.</summary>
    private void Park(SceneObject o)
    {
        if (!parking.TryGetValue(o, out Vector3 spot)) parking[o] = spot = new Vector3(Apart.X + 5f * parking.Count, Apart.Y + 40f, 0f);
        o.Transform.Position = spot;
    }

    /// <summary>The zombie steps onto the player for a few frames, then is parked again, so each call is a new touch.</summary>
    public void ZombieTouches(Zombie zombie)
    {
        Vector3 p = Player.Transform.Position;
        zombie.Transform.Position = new Vector3(p.X + 1.5f, p.Y, 0f);
        RunFrames(3);
        Park(zombie.SceneObject);
        RunFrames(2);
    }

    /// <summary>A pick-up of a kind lying on the floor, as the floor places its items: tagged by kind, on the items layer.</summary>
    public SceneObject AddItem(string tag)
    {
        var o = new SceneObject(Engine, tag) { Tag = tag, Layer = GameLayers.Items };
        o.AddComponent<CircleCollider>().Radius = 0.5f;
        Park(o);
        return o;
    }

    /// <summary>
    /// The floating score texts the pick-ups show, active ones only. The pool gets a growing score-text item of the
    /// test's own when the floor's templates do not bring one yet.
    /// </summary>
    public List<string> ShownScoreTexts()
    {
        return [.. Engine.FindAllWithTag("ScoreText").Select(o => o.GetComponentInChildren<TextMesh>()!.Text)];
    }

    public void EnsureScoreTexts()
    {
        if (Pool.itemsToPool.Any(i => i.objectToPool?.Tag == "ScoreText")) return;
        Pool.itemsToPool.Add(new ObjectPoolItem
        {
            objectToPool = new ObjectTemplate("ScoreText", e =>
            {
                var o = new SceneObject(e, "ScoreText");
                o.AddComponent<TextMesh>();
                o.AddComponent<ScoreText>();
                return o;
            }, "ScoreText"),
            shouldExpand = true,
        });
    }

    /// <summary>Puts the thing 2.5 units to the player's right and walks into it with the stick pushed right.</summary>
    public void WalkInto(SceneObject thing)
    {
        Vector3 p = Player.Transform.Position;
        thing.Transform.Position = new Vector3(p.X + 2.5f, p.Y, 0f);
        RunFrames(1);
        Stick(1f, 0f);
        RunSeconds(0.4f);
        ReleaseStick();
        RunFrames(2);
        if (thing.ActiveSelf) Park(thing);
        RunFrames(1);
    }
}
