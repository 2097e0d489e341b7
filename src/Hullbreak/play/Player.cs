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

    /// <summary>The fifteen flags of the one-hot set, in the order they are cleared.</summary>
    internal static readonly string[] AnimationFlags =
    [
        "Idle", "Defend", "Run", "Sprint", "Dead", "Karate", "HoldKarate", "Baseball", "HoldBaseball",
        "Machete", "HoldMachete", "Hammer", "HoldHammer", "ChainSaw", "HoldChainSaw",
    ];

    /// <summary>The standing stance of each weapon number while a zombie has just hit (0 is no weapon at all).</summary>
    private static readonly string[] HoldStances = ["Defend", "HoldKarate", "HoldBaseball", "HoldMachete", "HoldHammer", "HoldChainSaw"];

    // The sheet's sprites by name, the first of a name winning, and the renderers the swap walks.
    private readonly Dictionary<string, Sprite> skinByName = new(StringComparer.Ordinal);
    private SpriteRenderer[] renderers = [];
    private SpriteRenderer? ringRenderer;
    private readonly PauseHold pauseHold = new();

    private DataController Data => dataController!;

    protected override void OnStart()
    {
        rb = SceneObject.GetComponent<RigidBody>();
        dataController = FindWithTag("DataController")?.GetComponent<DataController>();
        sceneController = FindWithTag("SceneController")?.GetComponent<SceneController>();
        GameConfiguration? config = GameConfiguration.SharedInstance;
        if (config is not null) speed = config.playerSpeed;

        if (playerAudioSource is { } voice)
        {
            voice.Loop = false;
            voice.PlayOnAwake = false;
        }
        if (footstepAudioSource is { } steps)
        {
            steps.Clip = footstepAudioClip;
            steps.Loop = true;
            steps.PlayOnAwake = false;
        }

        loadPlayerSprites();

        if (config is not null && dataController is not null)
            foreach (DifficultyLevelData row in config.difficultyLevelDataList)
                if (row.name == dataController.difficultyLevel) difficultyLevelData = row;

        renderers = [.. SceneObject.GetComponentsInChildren<SpriteRenderer>(includeInactive: true)];
        ringRenderer = playerProtectionRing?.GetComponent<SpriteRenderer>();

        // A floor that starts with no health left (a game given up dead, or saved mid-death by an older
        // version) plays out the death it was in, so its dialog comes.
        if (dataController is { currentPlayerHealth: <= 0f }) Die();
    }

    private void loadPlayerSprites()
    {
        spriteSheetName = dataController?.playerCharacterId switch
        {
            2 => "Player2-SpriteSheet",
            3 => "Player3-SpriteSheet",
            4 => "Player4-SpriteSheet",
            _ => "Player1-SpriteSheet",
        };
        subSprites = SpriteSheets.Of(Engine).LoadAll("PlayerSprites/" + spriteSheetName);
        skinByName.Clear();
        foreach (Sprite s in subSprites) skinByName.TryAdd(s.Name, s);
    }

    protected override void OnUpdate()
    {
        if (dataController is not { } data) return;
        if (data.bGamePaused)
        {
            // Nothing walks through a pause. A dying player keeps its death's clip: the clip's end opens the death dialog.
            footstepAudioSource?.Stop();
            if (!data.bPlayerDead) setAnimationParameter("Idle", true);
            return;
        }

        if (data.bPlayerDead)
        {
            footstepAudioSource?.Stop();
            if (rb is not null) rb.Velocity = Vector2.Zero;
        }
        else if (attackModeActive)
        {
            StopWalking();
            if (playerWhackedTime + 0.2f < Time.Now) attackModeActive = false;
        }
        else
        {
            float h = fixedJoystick?.Horizontal ?? 0f;
            float v = fixedJoystick?.Vertical ?? 0f;
            if (v != 0f || h != 0f) Walk(h, v);
            else Rest();
        }

        Vector3 at = Transform.Position;
        data.playerCurrentPositionX = at.X;
        data.playerCurrentPositionY = at.Y;
        ShowProtection();
    }

    private void Walk(float h, float v)
    {
        DataController data = Data;
        moveDirection = new Vector3(h, v, 0f);
        Transform.Rotation = MathF.Atan2(v, h) * 57.29578f;
        data.bPlayerOnMove = true;
        // The loop follows the walk itself, not the store's flag: a player arriving on a floor with a key
        // held finds the flag already set, and sound may come back on mid-walk.
        if (footstepAudioSource is not { } steps) return;
        if (!data.bIsAudioOn) steps.Stop();
        else if (!steps.IsPlaying) steps.Play();
    }

    /// <summary>Leaves the moving state. The loop stops whatever the sound setting: it may have started while sound was on.</summary>
    private void StopWalking()
    {
        if (!Data.bPlayerOnMove) return;
        Data.bPlayerOnMove = false;
        footstepAudioSource?.Stop();
    }

    private void Rest()
    {
        StopWalking();
        float t = Time.Now;
        if (playerAttackedTime > t - 1f)
        {
            if (playerWhackedTime < t - 2f) setAnimationParameter("Defend", true);
            else if (Data.currentWeaponNo is >= 0 and <= 5) setAnimationParameter(HoldStances[Data.currentWeaponNo], true);
        }
        else setAnimationParameter("Idle", true);
    }

    /// <summary>The ring's opacity follows the worn suit's power; its colour is the selector's.</summary>
    private void ShowProtection()
    {
        int power = Data.activeProtectionPower;
        if (power == activeProtectionPowerPrev) return;
        activeProtectionPowerPrev = power;
        if (ringRenderer is null) return;
        protectionColor = ringRenderer.Color;
        protectionColor = protectionColor.WithAlpha(power / 100f);
        ringRenderer.Color = protectionColor;
    }

    private void setAnimationParameter(string animParam, bool state)
    {
        if (animParam == animParamPrev && state == statePrev) return;
        statePrev = state;
        animParamPrev = animParam;
        if (playerAnimator is not { } animator) return;
        animator.SetBool(animParam, state);
        if (!state) return;
        foreach (string flag in AnimationFlags)
            if (flag != animParam) animator.SetBool(flag, false);
    }

    protected override void OnFixedUpdate()
    {
        if (dataController is not { } data || pauseHold.Holds(rb, data.bGamePaused)) return;
        if (data.bPlayerDead || !data.bPlayerOnMove)
        {
            if (rb is not null) rb.Velocity = Vector2.Zero;
            return;
        }
        moveCharacter();
    }

    private void moveCharacter()
    {
        DataController data = Data;
        float deflection = moveDirection.Length();
        data.currentPlayerEnergy -= deflection * 0.04f;
        playerEnergyFactor = data.currentPlayerEnergy > 0f ? 1f : 0.5f;
        if (attackModeActive) return;

        if (deflection * playerEnergyFactor >= 0.6f)
        {
            setAnimationParameter("Sprint", true);
            data.bPlayerRunOrSprint = false;
        }
        else
        {
            setAnimationParameter("Run", true);
            data.bPlayerRunOrSprint = true;
        }

        if (rb is null) return;
        var step = new Vector2(moveDirection.X, moveDirection.Y) * (playerEnergyFactor * speed * Time.DeltaTime);
        rb.MovePosition(rb.Position + step);
    }

    /// <summary>After the animation has set this frame's sprites, each takes the same-named sprite of the character's sheet.</summary>
    protected override void OnLateUpdate()
    {
        if (skinByName.Count == 0) return;
        foreach (SpriteRenderer r in renderers)
        {
            if (r.IsDestroyed || !r.SceneObject.ActiveInHierarchy || r.Sprite is not { } shown) continue;
            if (skinByName.TryGetValue(shown.Name, out Sprite? skin)) r.Sprite = skin;
        }
    }

    private void playAudioOnce(string clipType)
    {
        if (dataController is not { bIsAudioOn: true } data || playerAudioSource is not { } voice) return;
        bool male = data.playerCharacterId is 1 or 3;
        switch (clipType)
        {
            case "Player-Hurt":
                voice.Volume = 0.5f;
                voice.PlayOneShot(male ? playerHurtMaleAudioClip : playerHurtFemaleAudioClip);
                break;
            case "Player-Dead":
                voice.Volume = 1.0f;
                voice.PlayOneShot(male ? playerDeadMaleAudioClip : playerDeadFemaleAudioClip);
                break;
        }
    }
}
