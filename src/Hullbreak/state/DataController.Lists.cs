using System.Globalization;

namespace Hullbreak.State;

// The friend and ship-section lists and their save layers: memory, save text, preference store.
public sealed partial class DataController
{
    internal const string FriendStatusKey = "sgCurrentFriendStatus";
    internal const string ShipExploredStatusKey = "sgCurrentShipExploredStatus";

    /// <summary>
    /// The record whose <see cref="FriendStatus.id"/> is <paramref name="id"/>, or null. Friends are looked
    /// up by id, not by index: a damaged save can drop a record, and the ones after it keep their ids.
    /// </summary>
    public FriendStatus? FriendRecord(int id)
    {
        foreach (FriendStatus f in currentFriendStatus)
            if (f.id == id) return f;
        return null;
    }

    public void loadFriendStatusFromPrefsToSgVars()
    {
        if (Prefs.HasKey(FriendStatusKey)) sgCurrentFriendStatus = Prefs.GetString(FriendStatusKey, "");
    }

    public void loadShipExploredStatusFromPrefsToSgVars()
    {
        if (Prefs.HasKey(ShipExploredStatusKey)) sgCurrentShipExploredStatus = Prefs.GetString(ShipExploredStatusKey, "");
    }

    public void useFriendStatusFromSgVarsToMemory()
    {
        currentFriendStatus.Clear();
        GameConfiguration config = Config;
        ReportSkipped(FriendStatusKey, ListTexts.ReadFriends(sgCurrentFriendStatus, currentFriendStatus, config.totalNumberOfFriends),
            "do not read, name none of the game's friends or repeat one");
        foreach (FriendStatus f in currentFriendStatus)
        {
            f.health = SaneValues.Checked($"health of friend {f.id}", f.health, SaneValues.Level(f.health, config.friendMaxHealth));
            f.energy = SaneValues.Checked($"energy of friend {f.id}", f.energy, SaneValues.Level(f.energy, config.friendMaxEnergy));
        }
    }

    public void useShipExploredStatusFromSgVarsToMemory()
    {
        currentShipExploredStatus.Clear();
        ReportSkipped(ShipExploredStatusKey, ListTexts.ReadSections(sgCurrentShipExploredStatus, currentShipExploredStatus), "do not read");
    }

    /// <summary>Records a saved list could not take in are lost at the next save: say so, and keep the file as it was.</summary>
    private void ReportSkipped(string key, int skipped, string why)
    {
        if (skipped > 0)
            Prefs.ReportDamage(string.Create(CultureInfo.InvariantCulture, $"skipped {skipped} record(s) of '{key}' that {why}"));
    }

    public void postFriendStatusFromMemoryToSgVars() => sgCurrentFriendStatus = ListTexts.WriteFriends(currentFriendStatus);

    public void postShipExploredStatusFromMemoryToSgVars() =>
        sgCurrentShipExploredStatus = ListTexts.WriteSections(currentShipExploredStatus);

    public void saveFriendStatusFromSgVarsToPrefs()
    {
        Prefs.SetString(FriendStatusKey, sgCurrentFriendStatus);
        FlushPrefs();
    }

    public void saveShipExploredStatusFromSgVarsToPrefs()
    {
        Prefs.SetString(ShipExploredStatusKey, sgCurrentShipExploredStatus);
        FlushPrefs();
    }

    /// <summary>Marks every section with this exact id; an unknown id changes nothing.</summary>
    public void setSectionExplored(string section)
    {
        foreach (ShipExploredStatus s in currentShipExploredStatus)
            if (s.section == section) s.bExplored = true;
    }

    /// <summary>
    /// Percent of sections explored, in single precision (divide, then times 100). An empty list gives 0:
    /// a NaN would pass the escape test and show as "NaN".
    /// </summary>
    public void calculateShipExploredPercent()
    {
        int count = currentShipExploredStatus.Count;
        int explored = 0;
        foreach (ShipExploredStatus s in currentShipExploredStatus)
            if (s.bExplored) explored++;
        shipExploredPerc = count == 0 ? 0f : (float)((float)((float)explored / (float)count) * 100.0f);
    }
}
