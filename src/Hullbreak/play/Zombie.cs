using System.Collections;
using System.Numerics;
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
    public DataController? dataController;
    public RigidBody? rb;
    public SceneObject? player;
    public Transform? healthIndicator;
    public SceneObject[] friends = [];
    public Vector3 headingToPlayer;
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
    public int[] zombieDirFactor = [-1, 1];
    public float attackDelayMax = 0.6f;
    public float attackDelay;
    public float backOffZombieFactorCollisionWithPlayer = 25f;
    public float backOffZombieFactorCollisionWithOtherZombie = 2f;
    public float backOffZombieFactorCollisionWithFerniture = 25f;
    public float backOffDelayMax = 0.1f;
    public float backOffDelay;
    public string? animParamPrev;
    public bool statePrev;
    public bool bZombieMale = true;

    protected override void OnEnable()
    {
    }

    protected override void OnStart()
    {
    }

    protected override void OnUpdate()
    {
    }

    protected override void OnLateUpdate()
    {
    }

    protected override void OnCollisionEnter(Collision collision)
    {
    }

    protected override void OnCollisionStay(Collision collision)
    {
    }

    public void takeDamage(int damage)
    {
    }

    private void zombieDead()
    {
    }

    private IEnumerator inactivateZombie(float waitTime)
    {
        yield break;
    }

    private void setAnimationParameter(string animParam, bool state)
    {
    }

    private void loadZombieSprites()
    {
    }
}
