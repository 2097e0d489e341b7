using System.Globalization;
using System.Text;

namespace Hullbreak.State;

// The inventory rules: backpack weight and listing, escape readiness, and the count and power of the
// weapon in hand and the suit worn. All in single precision, truncated toward zero where they become ints.
public sealed partial class DataController
{
    /// <summary>Weight of the backpack: every counter plus what is left of each weapon and suit unit in hand.</summary>
    public int calculateBackpackWeight()
    {
        int weight = 0;
        foreach (ItemKind kind in ItemKinds.All) weight += WeightCarried(kind);
        return weight;
    }

    /// <summary>"Backpack" and, for each kind carried, its label and weight.</summary>
    public string whatsInBackpack()
    {
        var text = new StringBuilder("Backpack");
        foreach (ItemKind kind in ItemKinds.All)
        {
            int n = WeightCarried(kind);
            if (n > 0) text.Append(kind.Label).Append(n.ToString(CultureInfo.InvariantCulture));
        }
        return text.ToString();
    }

    private int WeightCarried(ItemKind kind) => Backpack(kind) + (kind.HasDurability ? DurabilityWeight(kind) : 0);

    /// <summary>A worn unit weighs its share of durability left: a bat at 25 of 50 weighs half a bat.</summary>
    private int DurabilityWeight(ItemKind kind)
    {
        GameConfiguration config = Config;
        float share = Durability(kind) / (float)config.FullDurability(kind);
        float weight = share * config.UnitWeight(kind);
        return (int)weight;
    }

    /// <summary>
    /// Whether the escape conditions of the difficulty in force hold: friends saved, ship explored and
    /// every colony minimum in the hatch. The friend count and explored share are refreshed either way.
    /// </summary>
    public bool isEscapePodReady()
    {
        friendsSaved = 0;
        foreach (FriendStatus f in currentFriendStatus)
            if (f.bSaved) friendsSaved++;
        calculateShipExploredPercent();

        // Without a row in force no escape is ready.
        if (difficultyLevelData is not { } row) return false;
        if (row.noOfFriendsSavedToEscape > friendsSaved) return false;
        if (row.shipExploredPercToEscape > shipExploredPerc) return false;
        GameConfiguration config = Config;
        int m = row.collectibleMultiplierToEscape;
        foreach (ItemKind kind in ItemKinds.All)
            if (Hatch(kind) < config.ColonyMinimum(kind) * m) return false;
        return true;
    }

    /// <summary>Spare units and power of the weapon in hand; bare hands' power is the energy left.</summary>
    public void setActiveWeaponCountAndPower()
    {
        if (currentWeaponNo == 1)
        {
            activeWeaponCount = 0;
            float share = currentPlayerEnergy / Config.playerEnergyMax;
            float power = share * 100.0f;
            activeWeaponPower = (int)power;
            return;
        }
        (activeWeaponCount, activeWeaponPower) = CountAndPower(ItemKinds.ForWeaponNo(currentWeaponNo));
    }

    /// <summary>Spare units and power of the suit worn.</summary>
    public void setActiveProtectionCountAndPower() =>
        (activeProtectionCount, activeProtectionPower) = CountAndPower(ItemKinds.ForProtectionNo(currentProtectionNo));

    private (int Count, int Power) CountAndPower(ItemKind? kind)
    {
        if (kind is null) return (0, 0);
        GameConfiguration config = Config;
        float units = Backpack(kind) / (float)config.UnitWeight(kind);
        float share = Durability(kind) / (float)config.FullDurability(kind);
        float power = share * 100.0f;
        return ((int)units, (int)power);
    }

    /// <summary>Test aid: stocks the hatch with twice the minimum of the difficulty in force.</summary>
    public void fillEscapeHatch()
    {
        shipExploredPerc = 60.0f;
        friendsSaved = 2;
        GameConfiguration config = Config;
        int m = difficultyLevelData?.collectibleMultiplierToEscape ?? 1;
        foreach (ItemKind kind in ItemKinds.All) Hatch(kind) = config.ColonyMinimum(kind) * m * 2;
    }
}
