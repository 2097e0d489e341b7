using System.Numerics;
using Hullbreak.Platform;
using Hullbreak.Platform.Audio;
using Hullbreak.Platform.Physics;
using Hullbreak.Platform.Rendering;
using Hullbreak.Platform.UI;
using Hullbreak.Scenes;
using Hullbreak.State;

namespace Hullbreak.Play;

/// <summary>The survivor the user steers on a floor, on the object tagged "Player".</summary>
[ExecutionOrder(ExecutionOrders.Player)]
public sealed partial class Player : Behaviour
{
    public RigidBody? rb;
    public DataController? dataController;
    public SceneController? sceneController;
    public float speed = 10f;
    public Joystick? fixedJoystick;
    internal Vector3 moveDirection;
    public string spriteSheetName = "";
    internal Sprite[] subSprites = [];
    public Animator? playerAnimator;
    public SceneObject? playerProtectionRing;
    internal Color protectionColor;
    internal int activeProtectionPowerPrev;
    public Transform? attackPoint;
    public float attackRange = 1.5f;
    public LayerMask zombieLayers;
    public int attackDamage = 1;
    public bool attackModeActive;
    public float playerAttackedTime;
    public float playerWhackedTime;
    public float playerEnergyFactor = 1f;
    public AudioSource? playerAudioSource;
    public AudioClip? playerHurtMaleAudioClip;
    public AudioClip? playerHurtFemaleAudioClip;
    public AudioClip? playerDeadMaleAudioClip;
    public AudioClip? playerDeadFemaleAudioClip;
    public AudioSource? footstepAudioSource;
    public AudioClip? footstepAudioClip;
    internal string? animParamPrev;
    internal bool statePrev;
    public DifficultyLevelData? difficultyLevelData;

    protected override void OnStart()
    {
    }

    private void loadPlayerSprites()
    {
    }

    protected override void OnUpdate()
    {
    }

    private void setAnimationParameter(string animParam, bool state)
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

    private void playAudioOnce(string clipType)
    {
    }
}
