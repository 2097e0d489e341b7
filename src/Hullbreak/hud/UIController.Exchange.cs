using Hullbreak.State;

namespace Hullbreak.Hud;

// The exchange at the hideout: items move between the backpack and the escape hatch, weight unit for
// weight unit, so a kind's two counters always sum to what they held before.
public sealed partial class UIController
{
    private const string AwayFromHideoutTip = ", you must be at a hideout to exchange items.";

    public void unloadBackpack()
    {
        if (ExchangeStore() is not { } data) return;
        foreach (ItemKind kind in ItemKinds.All)
        {
            ref int carried = ref data.Backpack(kind);
            if (carried <= 0) continue;
            data.Hatch(kind) += carried;
            carried = 0;
            ShowExchangeRow(data, kind);
        }
        ExchangeDone(data);
    }

    public void unloadItemFromBackpack(string itemName) => MoveOneUnit(itemName, toHatch: true);

    public void loadItemIntoBackpack(string itemName) => MoveOneUnit(itemName, toHatch: false);

    /// <summary>One unit of the kind named exactly as its tag ("Hometools"); what is left under a unit moves whole.</summary>
    private void MoveOneUnit(string itemName, bool toHatch)
    {
        if (ExchangeStore() is not { } data) return;
        if (ItemKinds.ByTag(itemName) is { } kind)
        {
            ref int source = ref toHatch ? ref data.Backpack(kind) : ref data.Hatch(kind);
            ref int target = ref toHatch ? ref data.Hatch(kind) : ref data.Backpack(kind);
            int unit = Config.UnitWeight(kind);
            int moved = source > unit ? unit : source;
            source -= moved;
            target += moved;
            ShowExchangeRow(data, kind);
        }
        ExchangeDone(data);
    }

    /// <summary>The store, when the player is at the hideout; elsewhere the click only earns a tip.</summary>
    private DataController? ExchangeStore()
    {
        if (dataController is not { } data) return null;
        data.playAudioClipOnce("ButtonClick");
        if (data.bPlayerAtEscapePod) return data;
        PostGameTip(data, data.playerName + AwayFromHideoutTip, 3);
        return null;
    }

    private void ShowExchangeRow(DataController data, ItemKind kind)
    {
        HatchRowFields row = HatchRows[kind.Index];
        ShowNumber(row.Hatch(this), data.Hatch(kind));
        ShowNumber(row.Backpack(this), data.Backpack(kind));
    }

    /// <summary>The panel's weight, and the HUD's own counters that the backpack feeds, so none shows a stale value.</summary>
    private void ExchangeDone(DataController data)
    {
        int weight = data.calculateBackpackWeight();
        ShowNumber(txtCurrentBackPackWeight, weight);
        RefreshBackpackCounters(data, weight);
    }

    /// <summary>The stored weight and the active weapon's and suit's counts the HUD's refresh shows.</summary>
    private static void RefreshBackpackCounters(DataController data, int weight)
    {
        data.backpackWeight = weight;
        data.setActiveWeaponCountAndPower();
        data.setActiveProtectionCountAndPower();
    }
}
