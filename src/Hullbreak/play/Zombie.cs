/*
 * Runs one pooled zombie from being enabled to being put away. OnEnable refills its health and
 * gathers its possible targets; OnUpdate then measures the distance to the player, picks the
 * nearest target and either recoils or chases. Collisions do not move the zombie themselves:
 * Touched records the contact, sets backOffZombie and refills two timers, which later updates work
 * off. takeDamage lowers the health, and at zero zombieDead pays the coins into the DataController
 * and puts the object away a second later.
 */
using System.Collections;
using System.Numerics;
using Hullbreak.Assets;
using Hullbreak.Platform;
using Hullbreak.Platform.Physics;
using Hullbreak.Platform.Rendering;
using Hullbreak.Scenes;
using Hullbreak.State;

namespace Hullbreak.Play;

/// <summary>A pooled zombie: chases the player or a following friend, recoils from bumps, dies for coins.</summary>
[ExecutionOrder(ExecutionOrders.Zombie)]
public sealed class Zombie : Behaviour
{
    /// <summary>
    /// Null until OnStart, or until a kill that comes earlier; OnUpdate does nothing while it is
    /// null.
    /// </summary>
    public DataController? dataController;
    public RigidBody? rb;
    public SceneObject? player;
    public Transform? healthIndicator;
    public SceneObject[] friends = [];
    public Vector3 headingToPlayer;
    /// <summary>
    /// Measured only in OnUpdate, and keeps its last value when that returns early. It starts at 0,
    /// so the range checks in Touched and OnLateUpdate pass before the first measurement.
    /// </summary>
    public float distanceToPlayer;
    public Vector3 headingToTarget;
    public float distanceToTarget;
    public Vector3 headingToTargetTemp;
    public float distanceToTargetTemp;
    public Vector3 directionToTarget;
    public Vector3 headingToCollider;
    public float distanceToCollider;
    public Vector3 directionToCollider;
    public Vector3 collisionPosition;
    public float speedFactor;
    public float baseSpeed;
    /// <summary>
    /// Scales the coins paid for a kill in zombieDead; the walking speed in Chase comes from
    /// baseSpeed alone.
    /// </summary>
    public float baseSpeedVariance;
    public int health;
    public int healthMax = 5;
    public int coinsForKill = 10;
    public int zombieId;
    public int zombieType;
    public string spriteSheetName = "";
    public Sprite[] subSprites = [];
    public Animator? zombieAnimator;
    public float zombieActivationDistance = 60f;
    public float zombieInAttackMode = 5f;
    public bool backOffZombie;
    public float backOffZombieFactor = 5f;
    /// <summary>
    /// Signs drawn at random for a recoil: -1 turns the step away from the contact into a step
    /// towards it.
    /// </summary>
    public int[] zombieDirFactor = [-1, 1];
    public float attackDelayMax = 0.6f;
    /// <summary>
    /// Seconds of hesitation left. It runs down only while the target is near, and is refilled by
    /// OnEnable and Touched.
    /// </summary>
    public float attackDelay;
    public float backOffZombieFactorCollisionWithPlayer = 25f;
    public float backOffZombieFactorCollisionWithOtherZombie = 2f;
    public float backOffZombieFactorCollisionWithFerniture = 25f;
    public float backOffDelayMax = 0.1f;
    public float backOffDelay;
    public string? animParamPrev;
    public bool statePrev;
    public bool bZombieMale = true;

    private readonly CharacterSkin skin = new();
    private readonly PauseHold pauseHold = new();
    private SpriteRenderer? healthRenderer;
    /// <summary>
    /// Runs parallel to friends: the same index means the same friend, so both arrays must be
    /// replaced together.
    /// </summary>
    private Friend?[] friendComponents = [];

    protected override void OnEnable()
    {
        // This runs each time the copy is enabled, so what must be fresh for a reused zombie
        // belongs here and not in OnStart.
        player = FindWithTag("Player");
        healthIndicator = Transform.Find("Health");
        healthRenderer = healthIndicator?.SceneObject.GetComponent<SpriteRenderer>();
        health = healthMax;
        attackDelay = attackDelayMax;

        // Gathered once per enabling; ChooseTarget checks each entry's state every frame instead
        // of searching the scene again.
        friends = [.. FindAllWithTag("Friend")];
        friendComponents = new Friend?[friends.Length];
        for (int i = 0; i < friends.Length; i++) friendComponents[i] = friends[i].GetComponent<Friend>();

        SetIndicatorOpacity(0f);
        loadZombieSprites();
    }

    /// <summary>
    /// Lets go of the pause hold, so a zombie disabled during a pause does not keep it into its
    /// next use.
    /// </summary>
    protected override void OnDisable() => pauseHold.Drop(rb);

    protected override void OnStart()
    {
        dataController = Store();
        rb = SceneObject.GetComponent<RigidBody>();
    }

    protected override void OnUpdate()
    {
        DataController? data = dataController;
        if (data is null) return;
        // Returning here also freezes the recoil and hesitation timers, since only Recoil and
        // Chase count them down.
        if (data.bGamePaused)
        {
            setAnimationParameter("Idle", true);
            return;
        }
        // A killed zombie stays in the scene until its put-away timer ends, and must not walk or
        // attack meanwhile.
        if (health <= 0 || data.bShowPlayerDeadMessage) return;
        if (player is null || player.IsDestroyed) player = FindWithTag("Player");
        if (player is null) return;

        Vector3 here = Transform.Position;
        headingToPlayer = player.Transform.Position - here;
        distanceToPlayer = headingToPlayer.Length();
        if (distanceToPlayer > zombieActivationDistance)
        {
            setAnimationParameter("Idle", true);
            return;
        }

        ChooseTarget(here);
        // Stricter than the check above: at exactly 60 from the player, with no friend nearer, the
        // zombie passes that one but stops here. The negated form also stops on a NaN distance.
        if (!(distanceToTarget < zombieActivationDistance)) return;

        float dt = Time.DeltaTime;
        if (backOffZombie) Recoil(here, dt);
        else Chase(here, dt);
    }

    /// <summary>The zombie walks in the per-frame step; the physics step only holds it through a pause.</summary>
    protected override void OnFixedUpdate()
    {
        if (dataController is { } data) pauseHold.Holds(rb, data.bGamePaused);
    }

    /// <summary>The player, or a following friend strictly nearer; ties keep the earlier candidate.</summary>
    private void ChooseTarget(Vector3 here)
    {
        distanceToTarget = distanceToPlayer;
        headingToTarget = headingToPlayer;
        for (int i = 0; i < friends.Length; i++)
        {
            SceneObject candidate = friends[i];
            if (candidate.IsDestroyed || friendComponents[i] is not { } friend) continue;
            // Only friends already discovered, not yet saved and active in the scene count as
            // prey.
            if (friend.friendSaved || !friend.friendDiscovered || !candidate.ActiveInHierarchy) continue;
            headingToTargetTemp = candidate.Transform.Position - here;
            distanceToTargetTemp = headingToTargetTemp.Length();
            if (distanceToTargetTemp < distanceToTarget)
            {
                distanceToTarget = distanceToTargetTemp;
                headingToTarget = headingToTargetTemp;
            }
        }
    }

    /// <summary>Steps away from the last contact once per contact, then stands until the recoil time is up.</summary>
    private void Recoil(Vector3 here, float dt)
    {
        // True only in the first frame after Touched filled the timer; the countdown below then
        // drops it under the maximum, which keeps the step to one per contact.
        if (backOffDelay >= backOffDelayMax)
        {
            directionToCollider = CharacterMotion.Direction(headingToCollider, distanceToCollider);
            // The minus sign makes a positive factor lead away from the contact: factor 25 at a dt
            // of 0.02 gives -0.5, while factor -2 gives +0.04, towards it.
            CharacterMotion.Step(rb, here, directionToCollider, -backOffZombieFactor * dt);
            setAnimationParameter("BackOff", true);
            Voice("ZombieAgitatedMale", "ZombieAgitatedFemale");
        }
        // With 0.1 to wait and a dt of 0.04 the timer goes 0.06, 0.02, -0.02, and the fourth frame
        // ends the recoil.
        if (backOffDelay > 0)
        {
            backOffDelay -= dt;
            return;
        }
        backOffZombie = false;
        // Clears what speed the body still has, so the recoil does not carry on into the chase.
        if (rb is not null) rb.Velocity = Vector2.Zero;
        setAnimationParameter("BackOff", false);
    }

    /// <summary>Walks at the target; once near, hesitates (only until the next contact re-arms it) and then lunges.</summary>
    private void Chase(Vector3 here, float dt)
    {
        bool attacking = distanceToTarget < zombieInAttackMode;
        if (attacking && attackDelay > 0)
        {
            attackDelay -= dt;
            setAnimationParameter("BackOff", true);
            Voice("ZombieAgitatedMale", "ZombieAgitatedFemale");
            return;
        }
        // A lunge doubles the pace: with baseSpeed 3 and a dt of 0.02 the step is 0.12 instead of
        // 0.06.
        speedFactor = attacking ? 2f : 1f;

        directionToTarget = CharacterMotion.Direction(headingToTarget, distanceToTarget);
        CharacterMotion.Step(rb, here, directionToTarget, baseSpeed * speedFactor * dt);
        CharacterMotion.Face(Transform, directionToTarget);
        setAnimationParameter(attacking ? "Attack" : "Walk", true);
        if (attacking) Voice("ZombieAttackMale", "ZombieAttackFemale");
        else Voice("ZombieWalkMale", "ZombieWalkFemale");
    }

    protected override void OnLateUpdate()
    {
        if (distanceToPlayer > zombieActivationDistance) return;
        skin.Apply(SceneObject);
    }

    protected override void OnCollisionEnter(Collision collision) => Touched(collision, first: true);

    protected override void OnCollisionStay(Collision collision) => Touched(collision, first: false);

    /// <summary>Any touch near the player sets off a recoil from the contact point and re-arms the hesitation.</summary>
    private void Touched(Collision collision, bool first)
    {
        if (distanceToPlayer > zombieActivationDistance) return;
        SceneObject other = collision.Other;
        if (other.CompareTag("Player") || other.CompareTag("Friend"))
            backOffZombieFactor = backOffZombieFactorCollisionWithPlayer;
        else if (IsZombieTag(other.Tag))
            backOffZombieFactor = backOffZombieFactorCollisionWithOtherZombie * DirFactor();
        else
            backOffZombieFactor = backOffZombieFactorCollisionWithFerniture * (first ? 1 : DirFactor());

        // A contact always has a point; should one ever come without, the other body's centre stands in.
        Vector2 point = collision.Contacts.Count > 0 ? collision.Contacts[0] : Flat(other.Transform.Position);
        collisionPosition = new Vector3(point.X, point.Y, 0f);
        headingToCollider = collisionPosition - Transform.Position;
        distanceToCollider = headingToCollider.Length();

        backOffZombie = true;
        // Filling the timer to its maximum is what lets Recoil take its step, so a lasting contact
        // starts the recoil afresh each time.
        backOffDelay = backOffDelayMax;
        attackDelay = attackDelayMax;
    }

    private int DirFactor() => zombieDirFactor.Length == 0 ? 1 : zombieDirFactor[Random.Int(0, zombieDirFactor.Length)];

    /// <summary>The pool tags of the six kinds.</summary>
    internal static bool IsZombieTag(string tag) => tag is "Zombie1" or "Zombie2" or "Zombie3" or "Zombie4" or "Zombie5" or "Zombie6";

    /// <summary>A hit from the player: shows the damage taken before it, and kills at zero.</summary>
    public void takeDamage(int damage)
    {
        // Hits during the second before the body is put away are ignored; otherwise a kill could
        // be paid and counted twice.
        if (health <= 0) return;
        int before = health;
        health = before - damage;
        // With healthMax 5 and hits of 1, the opacity goes 0, 0.2, 0.4. The cast comes before the
        // division, which would otherwise drop the fraction.
        SetIndicatorOpacity((float)(healthMax - before) / healthMax);
        if (health <= 0) zombieDead();
        else Voice("ZombieHitMale", "ZombieHitFemale");
    }

    private void zombieDead()
    {
        // Halves round to the even number: a variance of 1.25 times 10 coins is 12.5 and pays 12.
        int coins = (int)MathF.Round(baseSpeedVariance * coinsForKill, MidpointRounding.ToEven);
        // A zombie hit in the frame it came, before its first frame, still pays and counts.
        DataController? data = dataController ??= Store();
        data?.showUIText(Transform.Position, coins);
        data?.playAudioClipOnce("ZombieKill");
        Voice("ZombieDeadMale", "ZombieDeadFemale");
        Engine.Analytics.LogEvent("GE_ZombieKilled");
        setAnimationParameter("Dead", true);
        StartRoutine(inactivateZombie(1.0f));
        // Without a store the zombie still plays its death and is put away; only the bookkeeping
        // is skipped.
        if (data is null) return;
        data.currentNoOfActiveZombies -= 1;
        data.currentCoins += coins;
        data.uncashedCoins += coins;
        // SceneController compares this total with the thresholds of weapons and suits, so kills
        // help to unlock them.
        data.totalCoins += coins;
        data.totalZombiesKilled += 1;
    }

    private IEnumerator inactivateZombie(float waitTime)
    {
        yield return Wait.Seconds(waitTime);
        SceneObject.SetActive(false);
    }

    /// <summary>
    /// The last parameter and state are kept per zombie and passed by reference, so SetFlag can
    /// both read and update them.
    /// </summary>
    private void setAnimationParameter(string animParam, bool state) =>
        CharacterSkin.SetFlag(zombieAnimator, CharacterAnimations.ZombieFlags, animParam, state, ref animParamPrev, ref statePrev);

    private DataController? Store() => FindWithTag("DataController")?.GetComponent<DataController>();

    private void loadZombieSprites() => subSprites = skin.Load(Engine, AssetCatalog.ZombieSheetFolder + spriteSheetName);

    private void Voice(string male, string female) => dataController?.playZombieClipOnce(bZombieMale ? male : female);

    private void SetIndicatorOpacity(float opacity)
    {
        // Replaces the alpha only, keeping the sprite's colour; a zombie without a "Health" child
        // is left alone.
        if (healthRenderer is not null) healthRenderer.Color = healthRenderer.Color.WithAlpha(opacity);
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}
