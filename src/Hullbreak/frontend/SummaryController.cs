/*
 * Shows the results of the finished game by copying figures out of the shared state store into the
 * screen's texts and pictures. OnStart looks the store up by its tag and then runs setUI, which
 * does the whole fill in one pass; nothing refreshes the screen afterwards. Plain counts go
 * through Number and Set, while Tier and the thresholds in GameConfiguration choose the pictures
 * for kills, coins and items. The item totals are driven by the ItemTexts table, which ties a tag
 * to the text that shows it. The screen only reads the store, and leaving it just loads the menu
 * scene.
 */
using System.Globalization;
using Hullbreak.Platform;
using Hullbreak.Platform.Rendering;
using Hullbreak.Platform.UI;
using Hullbreak.Scenes;
using Hullbreak.State;

namespace Hullbreak.Frontend;

/// <summary>The end-of-game summary: how the escape went, and back to the menu.</summary>
public sealed class SummaryController : Behaviour
{
    /// <summary>
    /// Overwritten by the tag lookup in OnStart, so a value assigned before then does not last.
    /// </summary>
    public DataController? dataController;
    public Text? txtScreenHeader;
    public Text? txtDifficultyLevel;
    public Text? txtTimeSurvived;
    public Image? imgShipExplored;
    public Text? txtShipExplored;
    /// <summary>
    /// One picture for each 20 percent band of the ship explored, named by the band's lower end;
    /// the 100 picture stands for whatever falls outside the five bands.
    /// </summary>
    public Sprite? sprtShipExplored00;
    public Sprite? sprtShipExplored20;
    public Sprite? sprtShipExplored40;
    public Sprite? sprtShipExplored60;
    public Sprite? sprtShipExplored80;
    public Sprite? sprtShipExplored100;
    /// <summary>
    /// setUI switches one of these five on and never switches the others off, so they have to start
    /// inactive for a single picture to show.
    /// </summary>
    public Image? imgZombieKillsBox;
    public Image? imgZombieKillsPallet;
    public Image? imgZombieKillsTruck;
    public Image? imgZombieKillsLorry;
    public Image? imgZombieKillsBoat;
    public Text? txtZombieKills;
    public Text? txtLivesUsed;
    public Image? imgCoinsCollected;
    public Text? txtCoinsCollected;
    /// <summary>
    /// There is no 00 picture here, unlike the explored share: the lowest tier, a count of zero
    /// included, already shows the 20 one.
    /// </summary>
    public Sprite? sprtCoinsCollected20;
    public Sprite? sprtCoinsCollected40;
    public Sprite? sprtCoinsCollected60;
    public Sprite? sprtCoinsCollected80;
    public Sprite? sprtCoinsCollected100;
    public Image? imgItemsCollected;
    public Text? txtItemsCollected;
    public Sprite? sprtItemsCollected20;
    public Sprite? sprtItemsCollected40;
    public Sprite? sprtItemsCollected60;
    public Sprite? sprtItemsCollected80;
    public Sprite? sprtItemsCollected100;
    public Text? txtLivesSaved;
    public Text? txtLivesLost;

    // The total held of each kind, backpack and hatch together.
    public Text? txtFood;
    public Text? txtWater;
    public Text? txtFlour;
    public Text? txtGrains;
    public Text? txtWaterFilter;
    public Text? txtStove;
    public Text? txtPropene;
    public Text? txtHomeTools;
    public Text? txtMedicines;
    public Text? txtFirstAid;
    public Text? txtToiletries;
    public Text? txtFishingGear;
    public Text? txtTrapNet;
    public Text? txtRope;
    public Text? txtAxe;
    public Text? txtToolbox;
    public Text? txtGasoline;
    public Text? txtBatteries;
    public Text? txtSolarPanel;
    public Text? txtBat;
    public Text? txtMachete;
    public Text? txtHammer;
    public Text? txtChainSaw;
    public Text? txtWalkieTalkie;
    public Text? txtSatelliteRadio;
    public Text? txtFlareGun;
    public Text? txtHazmatSuite;
    public Text? txtKevlarSuite;
    public Text? txtIceHockeySuite;
    public Text? txtRiotSuite;
    public Text? txtLightStick;
    public Text? txtTorch;
    public Text? txtBinocular;
    public Text? txtMaps;
    public Text? txtGPS;
    public Text? txtBackpack;
    public Text? txtClothing;
    public Text? txtWarmCloths;
    public Text? txtBlankets;
    public Text? txtRainCoat;

    /// <summary>
    /// The item kinds the screen totals, each by its tag with its text, in the order the screen fills them.
    /// The four kinds no floor places (Gun, BowArrow, Grenades, Flamo) have no total here.
    /// </summary>
    internal static readonly IReadOnlyList<(string Tag, FieldRef<SummaryController, Text?> Text)> ItemTexts =
    [
        ("Food", s => ref s.txtFood),
        ("Water", s => ref s.txtWater),
        ("Flour", s => ref s.txtFlour),
        ("Grains", s => ref s.txtGrains),
        ("WaterFilter", s => ref s.txtWaterFilter),
        ("Stove", s => ref s.txtStove),
        ("Propen", s => ref s.txtPropene),
        ("Hometools", s => ref s.txtHomeTools),
        ("Medicines", s => ref s.txtMedicines),
        ("FirstAid", s => ref s.txtFirstAid),
        ("Toiletries", s => ref s.txtToiletries),
        ("FishingGear", s => ref s.txtFishingGear),
        ("TrapNet", s => ref s.txtTrapNet),
        ("Rope", s => ref s.txtRope),
        ("Axe", s => ref s.txtAxe),
        ("Toolbox", s => ref s.txtToolbox),
        ("Gasoline", s => ref s.txtGasoline),
        ("Batteries", s => ref s.txtBatteries),
        ("SolarPanel", s => ref s.txtSolarPanel),
        ("Bat", s => ref s.txtBat),
        ("Machete", s => ref s.txtMachete),
        ("Hammer", s => ref s.txtHammer),
        ("ChainSaw", s => ref s.txtChainSaw),
        ("WalkieTalkie", s => ref s.txtWalkieTalkie),
        ("SatelliteRadio", s => ref s.txtSatelliteRadio),
        ("FlareGun", s => ref s.txtFlareGun),
        ("HazmatSuite", s => ref s.txtHazmatSuite),
        ("KevlarSuite", s => ref s.txtKevlarSuite),
        ("IceHockeySuite", s => ref s.txtIceHockeySuite),
        ("RiotSuite", s => ref s.txtRiotSuite),
        ("LightStick", s => ref s.txtLightStick),
        ("Torch", s => ref s.txtTorch),
        ("Binocular", s => ref s.txtBinocular),
        ("Maps", s => ref s.txtMaps),
        ("GPS", s => ref s.txtGPS),
        ("Backpack", s => ref s.txtBackpack),
        ("Clothing", s => ref s.txtClothing),
        ("WarmCloths", s => ref s.txtWarmCloths),
        ("Blankets", s => ref s.txtBlankets),
        ("RainCoat", s => ref s.txtRainCoat),
    ];

    protected override void OnStart()
    {
        // The lookup has to come before setUI, which reads the field and not the scene.
        dataController = FindWithTag("DataController")?.GetComponent<DataController>();
        setUI();
    }

    /// <summary>Fills the screen once from the state store: how the game last played in this run went.</summary>
    private void setUI()
    {
        if (dataController is not { } d)
        {
            // Without a store the texts and pictures stay as the scene built them, and the exit
            // button still works.
            Log.Error("The summary found no state store tagged \"DataController\".");
            return;
        }
        // Fetched before the first text is written, so missing tunables stop the fill with the
        // screen untouched and not half filled.
        GameConfiguration config = GameConfiguration.SharedInstance
            ?? throw new InvalidOperationException("The tunables are made by the first scene.");

        Set(txtScreenHeader, d.playerName + "! You escaped!!!");
        Set(txtDifficultyLevel, d.difficultyLevel);
        Set(txtTimeSurvived, TimeSurvived(d.totalPlayTime, config.badgeSecsInDay));

        float explored = d.shipExploredPerc;
        // The cast drops the fraction and does not round: 59.9 shows as 59%.
        Set(txtShipExplored, Number((int)explored) + "%");
        Sprite?[] shares = [sprtShipExplored00, sprtShipExplored20, sprtShipExplored40, sprtShipExplored60, sprtShipExplored80];
        // 59.9 / 20 is 2.995, cut to 2, the 40 picture. A full 100 gives 5, one past the array,
        // and so takes the 100 picture in the next line.
        int share = (int)(explored / 20f);
        if (imgShipExplored is not null) imgShipExplored.Sprite = share >= 0 && share < shares.Length ? shares[share] : sprtShipExplored100;

        Set(txtZombieKills, Number(d.totalZombiesKilled));
        Image?[] kills = [imgZombieKillsBox, imgZombieKillsPallet, imgZombieKillsTruck, imgZombieKillsLorry, imgZombieKillsBoat];
        // Four thresholds yield a tier from 0 to 4, which indexes the five pictures directly. The
        // array must stay in rising order and one longer than the thresholds, or the index picks
        // the wrong picture or runs off the end; the same holds for coins and items below.
        int killTier = Tier(d.totalZombiesKilled, config.badgesZombieKilledBox, config.badgesZombieKilledPallet,
            config.badgesZombieKilledTruck, config.badgesZombieKilledLorry);
        kills[killTier]?.SceneObject.SetActive(true);

        Set(txtLivesUsed, Number(d.totalLivesUsedInAGame));

        Set(txtCoinsCollected, Number(d.totalCoins));
        Sprite?[] coins = [sprtCoinsCollected20, sprtCoinsCollected40, sprtCoinsCollected60, sprtCoinsCollected80, sprtCoinsCollected100];
        if (imgCoinsCollected is not null)
            imgCoinsCollected.Sprite = coins[Tier(d.totalCoins, config.badgesCoins20, config.badgesCoins40, config.badgesCoins60, config.badgesCoins80)];

        Set(txtItemsCollected, Number(d.totalCollectibles));
        Sprite?[] items = [sprtItemsCollected20, sprtItemsCollected40, sprtItemsCollected60, sprtItemsCollected80, sprtItemsCollected100];
        if (imgItemsCollected is not null)
            imgItemsCollected.Sprite = items[Tier(d.totalCollectibles, config.badgesItems20, config.badgesItems40, config.badgesItems60, config.badgesItems80)];

        Set(txtLivesSaved, Number(d.friendsSaved));
        Set(txtLivesLost, Number(d.friendsLost));

        foreach ((string tag, FieldRef<SummaryController, Text?> text) in ItemTexts)
        {
            // A tag in ItemTexts has to be one that ItemKinds knows: the "!" only quiets the
            // compiler and checks nothing at run time.
            ItemKind kind = ItemKinds.ByTag(tag)!;
            // The accessor hands back this screen's own field for the tag. A kind the player holds
            // none of is still written, as 0.
            Set(text(this), Number(d.Backpack(kind) + d.Hatch(kind)));
        }
    }

    /// <summary>Whole days of play, then whole hours of the day begun; a game day lasts <paramref name="secondsInDay"/>.</summary>
    internal static string TimeSurvived(float seconds, float secondsInDay)
    {
        // With 240 seconds to a day, 1000 seconds is 4.17 days, cut to 4. The 40 seconds left
        // over, at 10 seconds an hour, make 4 hours: "4 Days 4 Hrs". The day length divides both
        // steps, so it must be above zero.
        int days = (int)(float)(seconds / secondsInDay);
        // The casts hold each step to single precision; extra digits carried into the final cut
        // could tip the result over to a different hour.
        int hours = (int)(float)((float)(seconds - (float)(secondsInDay * days)) / (float)(secondsInDay / 24f));
        return Number(days) + " Days " + Number(hours) + " Hrs";
    }

    /// <summary>
    /// The tier of a count, 0 to 4: each threshold the count is above, tested lowest first, moves it to the
    /// tier after that threshold; the last test that holds decides.
    /// </summary>
    internal static int Tier(int count, params ReadOnlySpan<int> thresholds)
    {
        int tier = 0;
        // The test is strict and the loop never stops early. With 10, 20, 30, 40 a count of 20 is
        // tier 1 and 21 is tier 2. With 10, 50, 30, 40 a count of 45 fails the second test yet
        // still ends at tier 4. No thresholds at all give 0.
        for (int i = 0; i < thresholds.Length; i++)
            if (count > thresholds[i]) tier = i + 1;
        return tier;
    }

    /// <summary>Back to the menu, without a click and without saving.</summary>
    public void onClickButtonExitToMainMenu()
    {
        Engine.Analytics.LogEvent("ES_Summary_To_Menu");
        LoadScene(MenuScene.Name);
    }

    /// <summary>
    /// The invariant culture keeps the digits and sign the same whatever the system's language.
    /// </summary>
    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static void Set(Text? text, string content)
    {
        // A text that was not assigned is skipped, so a layout may leave some out.
        if (text is not null) text.Content = content;
    }
}
