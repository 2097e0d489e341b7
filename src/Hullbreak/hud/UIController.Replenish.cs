using Hullbreak.Platform.UI;

namespace Hullbreak.Hud;

public sealed partial class UIController
{
    public Button? btnReplenishEnergy;

    public void onClickButtonReplenishEnergy()
    {
    }

    public void onClickButtonReplenishHealth()
    {
    }
}
