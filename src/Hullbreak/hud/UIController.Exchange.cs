namespace Hullbreak.Hud;

public sealed partial class UIController
{
    public void unloadBackpack()
    {
    }

    public void unloadItemFromBackpack(string itemName)
    {
    }

    public void loadItemIntoBackpack(string itemName)
    {
    }
}
