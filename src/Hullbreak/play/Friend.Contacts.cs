using System.Numerics;
using Hullbreak.Platform;
using Hullbreak.Platform.Physics;
using Hullbreak.Platform.Rendering;
using Hullbreak.State;

namespace Hullbreak.Play;

// What touches do to a friend (discovery, bites, bumps, the rescue) and its two bars.
public sealed partial class Friend
{
    /// <summary>Health one bite takes.</summary>
    private const float BiteDamage = 4f;

    private static readonly Color White = new(1, 1, 1, 1);
    private static readonly Color Grey = new(0.5f, 0.5f, 0.5f, 1);
    private static readonly Color Red = new(1, 0, 0, 1);
    private static readonly Color Magenta = new(1, 0, 1, 1);
    private static readonly Color Cyan = new(0, 1, 1, 1);

    protected override void OnCollisionEnter(Collision collision) => Touched(collision, first: true);

    protected override void OnCollisionStay(Collision collision) => Touched(collision, first: false);

    private void Touched(Collision collision, bool first)
    {
        if (rb is not null) rb.Velocity = -rb.Velocity;
        // Contacts come after the first frame; a friend without the tunables has nothing to go by.
        if (config is not { } tunables) return;
        string tag = collision.Other.Tag;
        if (tag == "Player")
        {
            backOff = false;
            if (!friendDiscovered) Discovered(first);
            else StandStill();
        }
        else if (tag == "Friend")
        {
            backOff = false;
            if (distanceToPlayer <= tunables.maxDistanceBwFriendNdPlayer) StandStill();
        }
        else if (first && Zombie.IsZombieTag(tag))
        {
            // Through a pause everyone stands still: a touch then bites nobody.
            if (!friendSaved && dataController?.bGamePaused != true) Bitten(tunables.friendMaxHealth);
        }
        else
        {
            backOff = true;
        }
    }

    private void Discovered(bool first)
    {
        friendDiscovered = true;
        DataController? data = dataController;
        data?.playAudioClipOnce("FriendDiscovered");
        Engine.Analytics.LogEvent("FR_FriendDiscovered");
        if (data is null) return;
        foreach (FriendStatus f in data.currentFriendStatus)
            if (f.id == friendId) f.bDiscovered = true;
        if (first) PostTip(data, data.playerName + "! You have promised to save your friend. Now take your friend safely to hideout!!");
    }

    private void Bitten(float maxHealth)
    {
        backOff = true;
        currentHealth -= BiteDamage;
        setHealth(currentHealth, maxHealth);
        playAudioOnce("Player-Hurt");
        if (currentHealth <= 0) onFriendDead();
    }

    private void StandStill()
    {
        onMove = false;
        if (rb is not null) rb.Velocity = Vector2.Zero;
    }

    /// <summary>Only the escape pod's entry counts: the friend steps into the pod and is saved for good.</summary>
    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.SceneObject.CompareTag("EscapePodEnter")) return;
        setAnimationParameter("Idle", true);
        Vector3 area = other.SceneObject.Transform.Position;
        Transform.Position = new Vector3(area.X, area.Y, -0.1f);
        friendSaved = true;
        if (dataController?.FriendRecord(friendId) is { } record) record.bSaved = true;
        Engine.Analytics.LogEvent("FR_FriendSaved");
    }

    // The bars' own colours, which a bar at a good share shows.
    private Color healthColour = White, energyColour = White;

    /// <summary>Before anyone draws on them, the bars show their own colours.</summary>
    protected override void OnCreate()
    {
        healthColour = BarColour(healthBar, "HealthBarSprite") ?? healthColour;
        energyColour = BarColour(energyBar, "EnergyBarSprite") ?? energyColour;
    }

    /// <summary>Placed on a floor, the friend shows its own values: its pooled object may have been someone else's.</summary>
    protected override void OnEnable() => ShowBars();

    /// <summary>
    /// Both bars drawn afresh from the friend's values, as when it is placed or a refill fills them: a bar
    /// takes back its own colour first, since a good share keeps whatever colour the bar had.
    /// </summary>
    internal void ShowBars()
    {
        if ((config ?? GameConfiguration.SharedInstance) is not { } tunables) return;
        SetBarColour(healthBar, "HealthBarSprite", healthColour);
        SetBarColour(energyBar, "EnergyBarSprite", energyColour);
        setHealth(currentHealth, tunables.friendMaxHealth);
        setEnergy(currentEnergy, tunables.friendMaxEnergy);
    }

    private static SpriteRenderer? BarSprite(Transform? bar, string spriteName) =>
        bar?.Find(spriteName)?.SceneObject.GetComponent<SpriteRenderer>();

    private static Color? BarColour(Transform? bar, string spriteName) => BarSprite(bar, spriteName)?.Color;

    private static void SetBarColour(Transform? bar, string spriteName, Color colour)
    {
        if (BarSprite(bar, spriteName) is { } sprite) sprite.Color = colour;
    }

    private void setHealth(float currentHealth, float maxHealth)
    {
        if (dataController?.FriendRecord(friendId) is { } record) record.health = currentHealth;
        healthPercentile = Math.Max(currentHealth / maxHealth, 0f);
        Redraw(healthBar, "HealthBarSprite", healthPercentile, blinkBelow: 0.15f, warnBelow: 0.3f, Red, Magenta);
    }

    private void setEnergy(float currentEnergy, float maxEnergy)
    {
        if (dataController?.FriendRecord(friendId) is { } record) record.energy = currentEnergy;
        energyPercentile = Math.Max(currentEnergy / maxEnergy, 0f);
        Redraw(energyBar, "EnergyBarSprite", energyPercentile, blinkBelow: 0.2f, warnBelow: 0.4f, Grey, Cyan);
    }

    /// <summary>
    /// A bar's length is its share; very low it blinks white on every third percent, low it warns, and
    /// above that it keeps the colour it last had.
    /// </summary>
    private static void Redraw(Transform? bar, string spriteName, float share, float blinkBelow, float warnBelow,
        Color blinkColour, Color warnColour)
    {
        if (bar is null) return;
        bar.LocalScale = new Vector3(share, 1f, 1f);
        if (BarSprite(bar, spriteName) is not { } sprite) return;
        if (share < blinkBelow) sprite.Color = share * 100f % 3f == 0f ? White : blinkColour;
        else if (share < warnBelow) sprite.Color = warnColour;
    }

    private void onFriendDead()
    {
        playAudioOnce("Player-Dead");
        SceneObject.SetActive(false);
        if (dataController is { } data)
        {
            data.friendsLost += 1;
            PostTip(data, "Dah! Zombies ate your friend. Be careful with next one!");
        }
        Engine.Analytics.LogEvent("FR_FriendDead");
    }

    private static void PostTip(DataController data, string tip)
    {
        data.currentGameTip = tip;
        data.bShowGameTipDuration = 3;
        data.bShowGameTip = true;
    }
}
