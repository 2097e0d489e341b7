/*
 * Makes a rescued companion follow the player, splitting the work between frames and physics
 * steps. OnUpdate measures the way to the player and settles whether the friend pushes off, stands
 * or walks; OnFixedUpdate then acts on that through onMove and the stored heading. Touches feed in
 * from outside this loop by setting backOff, friendDiscovered and friendSaved, and nothing moves
 * until discovery or after the rescue. OnLateUpdate comes last and keeps the bars upright and the
 * skin matched to friendType.
 */
using System.Numerics;
using Hullbreak.Assets;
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
    /// <summary>
    /// Refreshed only in OnUpdate, so a touch between friends compares the last measured distance;
    /// it goes stale while the friend is paused, undiscovered or saved.
    /// </summary>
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
    /// <summary>
    /// Raised by a touch and cleared by the OnUpdate that carries out the push, so one touch gives
    /// at most one push.
    /// </summary>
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

    private readonly CharacterSkin skin = new();
    private readonly PauseHold pauseHold = new();
    private GameConfiguration? config;

    protected override void OnDisable() => pauseHold.Drop(rb);

    protected override void OnStart()
    {
        rb = SceneObject.GetComponent<RigidBody>();
        dataController = FindWithTag("DataController")?.GetComponent<DataController>();
        player = FindWithTag("Player");
        // Until this is set, OnUpdate and the touch rules return early; ShowBars can run sooner
        // because it falls back to the shared instance.
        config = GameConfiguration.SharedInstance;
        if (config is not null) baseSpeed = config.playerSpeed;
        loadFriendSprites();
    }

    /// <summary>The sheet of a character: 2 to 4 their own, anything else (a waiting friend's 0 included) the first.</summary>
    internal static string SheetNameFor(int friendType) =>
        AssetCatalog.PlayerSheetNames[friendType is >= 2 and <= 4 ? friendType - 1 : 0];

    private void loadFriendSprites()
    {
        // Stored as the mark OnLateUpdate compares against; without it the sheet would be loaded
        // again every frame.
        spriteSheetName = SheetNameFor(friendType);
        subSprites = skin.Load(Engine, AssetCatalog.PlayerSheetFolder + spriteSheetName);
        skin.Apply(SceneObject);
    }

    protected override void OnUpdate()
    {
        DataController? data = dataController;
        GameConfiguration? config = this.config;
        if (data is null || config is null) return;
        if (data.bGamePaused)
        {
            setAnimationParameter("Idle", true);
            return;
        }
        if (friendSaved || !friendDiscovered || data.bShowPlayerDeadMessage) return;
        if (player is null || player.IsDestroyed) player = FindWithTag("Player");
        if (player is null) return;

        Vector3 here = Transform.Position;
        headingToPlayer = player.Transform.Position - here;
        distanceToPlayer = headingToPlayer.Length();

        if (backOff)
        {
            // The push after a bump goes away from the player, whatever was bumped.
            onMove = false;
            setAnimationParameter("Defend", true);
            directionToPlayer = CharacterMotion.Direction(headingToPlayer, distanceToPlayer);
            CharacterMotion.Step(rb, here, directionToPlayer, -backOffFactor * Time.DeltaTime);
            backOff = false;
        }
        else if (distanceToPlayer < config.minDistanceBwFriendNdPlayer)
        {
            // Velocity is left alone here: the next physics step sees onMove false and stops the
            // body.
            onMove = false;
        }
        else
        {
            onMove = true;
            // Between the two distances the friend walks only while the player does; beyond the
            // maximum it always follows. With limits of 2 and 5, a gap of 3 behind a standing
            // player means stop, a gap of 6 means walk.
            if (distanceToPlayer <= config.maxDistanceBwFriendNdPlayer && !data.bPlayerOnMove)
            {
                onMove = false;
                if (rb is not null) rb.Velocity = Vector2.Zero;
            }
        }

        if (data.FriendRecord(friendId) is { } record)
        {
            record.xPosition = here.X;
            record.yPosition = here.Y;
        }
        // Walking drains energy in the physics step, so the record and the bar catch up here, once
        // a frame.
        setEnergy(currentEnergy, config.friendMaxEnergy);
    }

    protected override void OnFixedUpdate()
    {
        DataController? data = dataController;
        // The hold is asked before friendSaved is tested, so a saved friend's body is also held in
        // a pause and released after it.
        if (data is null || pauseHold.Holds(rb, data.bGamePaused) || friendSaved) return;
        if (!friendDiscovered)
        {
            Stop();
            return;
        }
        if (data.bShowPlayerDeadMessage) return;
        if (data.bPlayerDead)
        {
            Stop();
            return;
        }
        if (onMove)
        {
            moveCharacter();
            return;
        }
        // Standing close by, the friend mirrors the player's gait.
        Stop();
        setAnimationParameter(!data.bPlayerOnMove ? "Idle" : data.bPlayerRunOrSprint ? "Run" : "Sprint", true);
    }

    private void moveCharacter()
    {
        // A fixed cost per physics step, not scaled by time: 100 walking steps use one unit. It
        // may fall below zero, where setEnergy shows an empty bar. At zero or less the speed
        // halves, so a base of 16 becomes 8.
        currentEnergy -= 0.01f;
        energyFactor = currentEnergy > 0 ? 1f : 0.5f;
        directionToPlayer = CharacterMotion.Direction(headingToPlayer, distanceToPlayer);
        CharacterMotion.Step(rb, Transform.Position, directionToPlayer, energyFactor * baseSpeed * Time.DeltaTime);
        CharacterMotion.Face(Transform, directionToPlayer);
        // OnFixedUpdate, the caller, has already returned if dataController is null.
        setAnimationParameter(dataController!.bPlayerRunOrSprint ? "Run" : "Sprint", true);
    }

    /// <summary>The child that holds the two bars.</summary>
    public const string BarsName = "Bars";

    /// <summary>
    /// Types 0 and 1 share the first sheet, so a change between them reloads nothing.
    /// </summary>
    protected override void OnLateUpdate()
    {
        // The bars read left to right above the friend whichever way it faces.
        if (healthBar?.Parent is { } bars && bars != Transform && bars.Rotation != 0f) bars.Rotation = 0f;
        // A pooled friend may come back as another character: its look follows whoever it is now.
        if (spriteSheetName != SheetNameFor(friendType)) loadFriendSprites();
        else skin.Apply(SceneObject);
    }

    private void setAnimationParameter(string animParam, bool state) =>
        CharacterSkin.SetFlag(friendAnimator, CharacterAnimations.FriendFlags, animParam, state, ref animParamPrev, ref statePrev);

    private void playAudioOnce(string clipType)
    {
        if (dataController is not { bIsAudioOn: true } || friendAudioSource is null) return;
        bool male = AssetCatalog.CharacterIsMale(friendType);
        AudioClip? clip = clipType switch
        {
            "Player-Hurt" => male ? playerHurtMaleAudioClip : playerHurtFemaleAudioClip,
            "Player-Dead" => male ? playerDeadMaleAudioClip : playerDeadFemaleAudioClip,
            _ => null,
        };
        // The death cry comes as the friend is put away: it must not die with the object.
        if (clipType == "Player-Dead") friendAudioSource.PlayDetached(clip);
        else friendAudioSource.PlayOneShot(clip);
    }

    private void Stop()
    {
        if (rb is not null) rb.Velocity = Vector2.Zero;
    }
}
