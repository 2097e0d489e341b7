using System.Numerics;
using Hullbreak.Hud;
using Hullbreak.Platform.Physics;
using Hullbreak.State;

namespace Hullbreak.Play;

public sealed partial class Player
{
    /// <summary>By protection number 1 to 4: the tip when the suit worn has no spare left.</summary>
    private static readonly string[] OutOfSuitTips =
    [
        ", you have ran out of Hazmat Suite. Switch protection or find new Hazmat Suite",
        ", you have ran out of Kevlar Suite. Switch protection or find new Kevlar Suite",
        ", you have ran out of Ice Hockey Gear. Switch protection or find new Ice Hockey Gear",
        ", you have ran out of Riot Gear. Switch protection or find new Riot Gear",
    ];

    private static readonly HashSet<string> ZombieTags = new(StringComparer.Ordinal)
    {
        "Zombie1", "Zombie2", "Zombie3", "Zombie4", "Zombie5", "Zombie6",
    };

    // The death animation can play its event again (it restarts when its flag is raised anew); a death costs one life.
    private bool deathHandled;

    // A launch under way ends the floor; entering the launch area again starts nothing more.
    private bool lifeboatLaunching;

    protected override void OnCollisionEnter(Collision collision)
    {
        if (rb is not null)
        {
            rb.Velocity = Vector2.Zero;
            rb.AngularVelocity = 0f;
        }
        if (dataController is null) return;
        if (!ZombieTags.Contains(collision.Other.Tag))
        {
            creditCollectibles(collision);
            return;
        }
        // Everyone stands still through a pause: a touch then is nobody's doing, and hurts nothing.
        if (dataController.bGamePaused) return;
        if (collision.Other.GetComponent<Zombie>() is { } zombie) TouchedBy(zombie);
    }

    private void TouchedBy(Zombie zombie)
    {
        DataController data = Data;
        // A zombie on its way down (no health left) is harmless.
        if (zombie.health <= 0) return;

        if (data.currentPlayerHealth <= 0f) data.currentPlayerHealth = 0f;
        else if (data.currentProtectionNo != 0) WearSuit();
        else if (!attackModeActive)
        {
            playerAttackedTime = Time.Now;
            data.currentPlayerHealth -= DamageFrom(zombie);
            playAudioOnce("Player-Hurt");
        }

        if (data.currentPlayerHealth <= 0f) Die();
    }

    /// <summary>No health left: the death's clip plays, whose end takes a life and opens the death dialog.</summary>
    private void Die()
    {
        DataController data = Data;
        setAnimationParameter("Dead", true);
        if (!data.bPlayerDead)
        {
            playAudioOnce("Player-Dead");
            deathHandled = false;
        }
        data.bPlayerDead = true;
    }

    /// <summary>The suit worn takes the touch: it wears, a spare goes on, or with none left protection falls to none.</summary>
    private void WearSuit()
    {
        DataController data = Data;
        if (ItemKinds.ForProtectionNo(data.currentProtectionNo) is { } suit)
        {
            GameConfiguration config = data.Config;
            ref int durability = ref data.Durability(suit);
            ref int spares = ref data.Backpack(suit);
            int unitWeight = config.UnitWeight(suit);
            if (durability > 0) durability -= 1;
            else if (spares >= unitWeight)
            {
                spares -= unitWeight;
                durability = config.FullDurability(suit) - 1;
            }
            else
            {
                PostTip(OutOfSuitTips[data.currentProtectionNo - 1], 3);
                data.currentProtectionNo = 0;
            }
        }
        data.setActiveProtectionCountAndPower();
    }

    /// <summary>Faster zombies hit harder, and the heavier kinds more than the quick ones.</summary>
    private float DamageFrom(Zombie zombie)
    {
        float multiplier = zombie.zombieType switch
        {
            1 or 2 => 7f,
            3 or 4 => 5f,
            5 or 6 => 3f,
            _ => 0f,
        };
        if (multiplier == 0f || difficultyLevelData is not { } row) return 0f;
        return zombie.baseSpeed / row.zombieBaseSpeed * Data.Config.speedFactorZombie1 * multiplier;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (dataController is not { } data) return;
        switch (other.SceneObject.Tag)
        {
            case "EscapePodEnter":
                data.playAudioClipOnce("Chime3");
                Engine.Analytics.LogEvent("GE_EscapePodEnter");
                data.bPlayerAtEscapePod = true;
                break;
            case "EscapePodExit":
                data.bPlayerAtEscapePod = false;
                Engine.Analytics.LogEvent("GE_EscapePodExit");
                break;
            case "LifeboatLaunch":
                if (lifeboatLaunching || !data.isEscapePodReady()) break;
                lifeboatLaunching = true;
                PostTip(", Your Lifeboat is launching in 3 - 2 - 1!", 5);
                Engine.Analytics.LogEvent("GE_LaunchLifeboat");
                data.launchLifeboatInSecs(10);
                break;
        }
    }

    /// <summary>Bound to the end of the death animation: a life is taken and the death dialog opens.</summary>
    public void onEventShowPlayerDeadMessage()
    {
        // A dialog already up (a floor that started with no lives left) has had its life.
        if (deathHandled || dataController is not { } data || data.bShowPlayerDeadMessage) return;
        deathHandled = true;
        Engine.Analytics.LogEvent("GE_PlayerDead");
        data.currentPlayerLives -= 1;
        data.totalLivesUsedInAGame += 1;
        data.bGamePaused = true;
        data.bShowPlayerDeadMessage = true;
        data.playAudioClipOnce("psst");
        FindWithTag("UIController")?.GetComponent<UIController>()?.ShowPlayerDeadMessages();
    }
}
