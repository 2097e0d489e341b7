using System.Numerics;
using Hullbreak.Platform.Physics;
using Hullbreak.State;

namespace Hullbreak.Play;

public sealed partial class Player
{
    /// <summary>A melee weapon's swing: its animation flag (also its sound key) and the tip when no unit is left.</summary>
    private sealed record Swing(string Flag, string OutOfUnitsTip);

    /// <summary>By weapon number 1 to 5: bare hands, then the four weapons in the order of their numbers.</summary>
    private static readonly Swing[] Swings =
    [
        new("Karate", ""),
        new("Baseball", ", you have ran out of Bats. Switch weapon or find a new Bat"),
        new("Machete", ", you have ran out of Machetes. Switch weapon or find a new Machete"),
        new("Hammer", ", you have ran out of Hammers. Switch weapon or find a new Hammer."),
        new("ChainSaw", ", you have ran out of Chainsaws. Switch weapon or find a new Chainsaw"),
    ];

    private readonly List<Collider> hit = [];

    /// <summary>
    /// Asked for by the attack button each time it has been held long enough. A dead player cannot swing (it would
    /// lift the death animation's flag and lose its event) and nothing swings while the game is paused.
    /// </summary>
    public void attackStarted()
    {
        if (dataController is not { } data) return;
        if (attackModeActive || data.currentPlayerEnergy <= 0f || data.bPlayerDead || data.bGamePaused) return;
        attackModeActive = true;
        playerWhackedTime = Time.Now;
        if (playerAnimator is not null && playerAnimator.SceneObject.ActiveSelf) executeAttack();

        Vector3 centre = (attackPoint ?? Transform).Position;
        Physics.OverlapCircleAll(new Vector2(centre.X, centre.Y), attackRange, zombieLayers, hit);
        foreach (Collider c in hit)
            (c.SceneObject.GetComponent<Zombie>() ?? c.AttachedRigidBody?.SceneObject.GetComponent<Zombie>())?.takeDamage(attackDamage);
        hit.Clear();
    }

    private void executeAttack()
    {
        DataController data = Data;
        if (data.currentPlayerEnergy <= 0f) return;
        GameConfiguration config = data.Config;
        int weaponNo = data.currentWeaponNo;
        if (weaponNo == 1)
        {
            data.currentPlayerEnergy -= config.atkEngKarate;
            attackDamage = config.atkDmgKarate;
            SwingWith(Swings[0]);
        }
        else if (ItemKinds.ForWeaponNo(weaponNo) is { } weapon)
        {
            AttackTunables attack = config.AttackOf(weapon);
            ref int durability = ref data.Durability(weapon);
            ref int spares = ref data.Backpack(weapon);
            int unitWeight = config.UnitWeight(weapon);
            int wear = attack.AtkPtnl(config);
            if (durability <= 0 && spares < unitWeight)
            {
                data.currentWeaponNo = 1;
                // The swing that finds nothing left hits with bare hands, not with the weapon that ran out.
                attackDamage = config.atkDmgKarate;
                PostTip(Swings[weaponNo - 1].OutOfUnitsTip, 3);
            }
            else
            {
                if (durability > 0) durability -= wear;
                else
                {
                    spares -= unitWeight;
                    durability = config.FullDurability(weapon) - wear;
                }
                attackDamage = attack.AtkDmg(config);
                data.currentPlayerEnergy -= attack.AtkEng(config);
                SwingWith(Swings[weaponNo - 1]);
            }
        }

        data.setActiveWeaponCountAndPower();
        data.backpackWeight = data.calculateBackpackWeight();
    }

    private void SwingWith(Swing swing)
    {
        setAnimationParameter(swing.Flag, true);
        Data.playAudioClipOnce(swing.Flag);
    }

    /// <summary>Bound to the end of every swing animation.</summary>
    public void attackFinished()
    {
        attackModeActive = false;
        if (playerAnimator is not null && playerAnimator.SceneObject.ActiveSelf) endAttack();
    }

    private void endAttack()
    {
        int weaponNo = Data.currentWeaponNo;
        if (weaponNo is >= 1 and <= 5) setAnimationParameter(Swings[weaponNo - 1].Flag, false);
    }

    /// <summary>Posts a game tip: the player's name, then the text.</summary>
    private void PostTip(string text, int seconds)
    {
        DataController data = Data;
        data.currentGameTip = data.playerName + text;
        data.bShowGameTipDuration = seconds;
        data.bShowGameTip = true;
    }
}
