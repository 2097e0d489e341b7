using System.Globalization;
using Hullbreak.Platform;
using Hullbreak.Platform.UI;
using Hullbreak.Play;
using Hullbreak.State;

namespace Hullbreak.Hud;

// Refills: food, water, first aid, medicines and coins buy back energy (anywhere) and health (at the pod)
// for the player, then for each discovered friend, each priced by the share it is missing.
public sealed partial class UIController
{
    public Button? btnReplenishEnergy;

    /// <summary>The configured prices of a full refill: supplies in weight units, then coins.</summary>
    private readonly record struct RefillPrices(int Food, int Water, int FirstAid, int Medicines, int Coins);

    public void onClickButtonReplenishEnergy()
    {
        // No refill for a dead player: nothing may come between the death and its dialog.
        if (dataController is not { bPlayerDead: false } data) return;
        data.playAudioClipOnce("ButtonClick");
        Replenish(data, health: false);
        Engine.Analytics.LogEvent("GE_ReplenishEnergy");
    }

    public void onClickButtonReplenishHealth()
    {
        if (dataController is not { bPlayerDead: false } data) return;
        data.playAudioClipOnce("ButtonClick");
        if (!data.bPlayerAtEscapePod) return;
        Replenish(data, health: true);
        Engine.Analytics.LogEvent("GE_ReplenishHealth");
    }

    /// <summary>The player first, then the discovered friends in search order, each from what the earlier left.</summary>
    private void Replenish(DataController data, bool health)
    {
        GameConfiguration c = Config;
        RefillPrices playerPrices = health
            ? new(c.bpFoodForHealthReplenishment, c.bpWaterForHealthReplenishment, c.bpFirstAidForHealthReplenishment,
                c.bpMedicinesForHealthReplenishment, c.coinsForHealthReplenishment)
            : new(c.bpFoodForEnergyReplenishment, c.bpWaterForEnergyReplenishment, c.bpFirstAidForEnergyReplenishment,
                c.bpMedicinesForEnergyReplenishment, c.coinsForEnergyReplenishment);
        RefillPrices friendPrices = health
            ? new(c.bpFoodForHealthReplenishmentFriend, c.bpWaterForHealthReplenishmentFriend, c.bpFirstAidForHealthReplenishmentFriend,
                c.bpMedicinesForHealthReplenishmentFriend, c.coinsForHealthReplenishmentFriend)
            : new(c.bpFoodForEnergyReplenishmentFriend, c.bpWaterForEnergyReplenishmentFriend, c.bpFirstAidForEnergyReplenishmentFriend,
                c.bpMedicinesForEnergyReplenishmentFriend, c.coinsForEnergyReplenishmentFriend);
        float friendMax = health ? c.friendMaxHealth : c.friendMaxEnergy;

        ref float player = ref health ? ref data.currentPlayerHealth : ref data.currentPlayerEnergy;
        if (!TryRefill(data, playerPrices, ref player, health ? c.playerHealthMax : c.playerEnergyMax))
            PostGameTip(data, RefillTip(data.playerName, playerPrices, health, friends: false), 4);

        foreach (SceneObject o in FindAllWithTag("Friend"))
        {
            if (o.GetComponent<Friend>() is not { friendDiscovered: true } friend) continue;
            ref float value = ref health ? ref friend.currentHealth : ref friend.currentEnergy;
            if (!TryRefill(data, friendPrices, ref value, friendMax))
            {
                PostGameTip(data, RefillTip(data.playerName, friendPrices, health, friends: true), 4);
                continue;
            }
            friend.ShowBars();
            if (data.FriendRecord(friend.friendId) is not { } record) continue;
            if (health) record.health = friendMax;
            else record.energy = friendMax;
        }
        RefreshBackpackCounters(data, data.calculateBackpackWeight());
    }

    /// <summary>
    /// Refills one bar to its maximum when the backpack and the purse cover every charge, each the price
    /// times the missing share, truncated; otherwise charges nothing and returns false.
    /// </summary>
    private static bool TryRefill(DataController data, RefillPrices prices, ref float value, float maximum)
    {
        float missing = (maximum - value) / maximum;
        int food = Charge(missing, prices.Food);
        int water = Charge(missing, prices.Water);
        int firstAid = Charge(missing, prices.FirstAid);
        int medicines = Charge(missing, prices.Medicines);
        int coins = Charge(missing, prices.Coins);
        if (data.bpFood < food || data.bpWater < water || data.bpFirstAid < firstAid || data.bpMedicines < medicines
            || data.currentCoins < coins)
            return false;
        data.bpFood -= food;
        data.bpWater -= water;
        data.bpFirstAid -= firstAid;
        data.bpMedicines -= medicines;
        data.currentCoins -= coins;
        value = maximum;
        return true;
    }

    private static int Charge(float missing, int price) => (int)(float)(missing * price);

    /// <summary>The shortage tip, naming the full prices rather than the charges.</summary>
    private static string RefillTip(string playerName, RefillPrices p, bool health, bool friends) => health
        ? string.Create(CultureInfo.InvariantCulture,
            $"{playerName}, you don't have enough food ({p.Food}), water ({p.Water}), first aid ({p.FirstAid}), medicines ({p.Medicines}), and coins ({p.Coins}) in your Backpack. Find these items to {(friends ? "heal your friends" : "heal yourself")}.")
        : string.Create(CultureInfo.InvariantCulture,
            $"{playerName}, you don't have enough food ({p.Food}), water ({p.Water}) and coins ({p.Coins}) in Backpack. Find these items to {(friends ? "recover your friends" : "recover")}.");
}
