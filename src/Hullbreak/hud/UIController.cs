using System.Numerics;
using Hullbreak.Levels;
using Hullbreak.Platform;
using Hullbreak.Platform.Rendering;
using Hullbreak.Platform.UI;
using Hullbreak.Scenes;
using Hullbreak.State;

namespace Hullbreak.Hud;

/// <summary>The heads-up display of a floor, on the object tagged "UIController".</summary>
[ExecutionOrder(ExecutionOrders.UIController)]
public sealed partial class UIController : Behaviour
{
    public DataController? dataController;
    public SceneData? sceneData;
    public bool bWeaponButtonsActive;
    public bool bProtectionButtonsActive;
    public bool bEhBpActive;
    public bool bBadgesActive;
    public bool bPlayerAtEscapePodPrev;

    public Vector3[] vBtnShipMapRect = new Vector3[4];
    public float btnShipMapTopY;
    public float btnShipMapBottomY;
    public float btnShipMapLeftX;
    public float btnShipMapRightX;
    public Vector3 imgPlayerLocationPosition;
    public float imgLocationLeftMargin;
    public float imgLocationShipLength;

    public Text? txtSceneTagName;
    public Text? txtCoins;
    public Text? txtLives;
    public Text? txtBackpack;
    public Text? txtActiveWeaponCount;
    public Text? txtActiveWeaponPower;
    public Text? txtActiveProtectionCount;
    public Text? txtActiveProtectionPower;
    public Text? txtMaxBackPackWeight;
    public Text? txtGameTips;
    public Panel? pnlGameTips;
    public Image? imgDiffLevel;
    public Sprite? sprtAngelDiffLevel;
    public Sprite? sprtRookieDiffLevel;
    public Sprite? sprtEasyDiffLevel;
    public Sprite? sprtNormalDiffLevel;
    public Sprite? sprtHardDiffLevel;
    public Sprite? sprtInsaneDiffLevel;
    public Button? btnAudioOnOff;
    public Button? btnMusicOnOff;
    public Sprite? sprtAudioOn;
    public Sprite? sprtAudioOff;
    public Sprite? sprtMusicOn;
    public Sprite? sprtMusicOff;
    public Button? btnProtectionsSelector;
    public Sprite? btnProtectionsSelectorActive;
    public Sprite? btnProtectionsSelectorInActive;
    public Button? btnReplenishHealth;
    public Sprite? btnReplenishHealthActive;
    public Sprite? btnReplenishHealthInActive;

    protected override void OnStart()
    {
    }

    protected override void OnUpdate()
    {
    }

    private void setUpUI()
    {
    }

    private void setAudioOnOff()
    {
    }

    private void setMusicOnOff()
    {
    }

    private void checkIfPlayerCountIsZero()
    {
    }
}
