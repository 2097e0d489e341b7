using System.Numerics;
using Hullbreak.Platform;
using Hullbreak.Platform.Audio;
using Hullbreak.Platform.Physics;
using Hullbreak.Platform.Rendering;
using Hullbreak.Scenes;
using Hullbreak.State;

namespace Hullbreak.Play;

/// <summary>A pooled friend: waits to be found, then follows the player to the escape pod.</summary>
[ExecutionOrder(ExecutionOrders.Friend)]
public sealed partial class Friend : Behaviour
{
    public RigidBody? rb;
    public DataController? dataController;
    public SceneObject? player;
    public Vector3 headingToPlayer;
    public float distanceToPlayer;
    public Vector3 directionToPlayer;
    public bool friendDiscovered;
    public bool friendSaved;
    public int friendType;
    public int friendId = 1000;
    public float baseSpeed = 16f;
    public float currentHealth;
    public float currentEnergy;
    public float energyFactor;
    public Transform? healthBar;
    public Transform? energyBar;
    public float healthPercentile;
    public float energyPercentile;
    public bool backOff;
    public bool onMove;
    public float backOffFactor = 5f;
    public string spriteSheetName = "";
    public Sprite[] subSprites = [];
    public Animator? friendAnimator;
    public string? animParamPrev;
    public bool statePrev;
    public AudioSource? friendAudioSource;
    public AudioClip? playerHurtMaleAudioClip;
    public AudioClip? playerHurtFemaleAudioClip;
    public AudioClip? playerDeadMaleAudioClip;
    public AudioClip? playerDeadFemaleAudioClip;

    protected override void OnStart()
    {
    }

    private void loadFriendSprites()
    {
    }

    protected override void OnUpdate()
    {
    }

    protected override void OnFixedUpdate()
    {
    }

    private void moveCharacter()
    {
    }

    protected override void OnLateUpdate()
    {
    }

    private void setAnimationParameter(string animParam, bool state)
    {
    }

    private void playAudioOnce(string clipType)
    {
    }
}
