/*
 * Holds the game's tunables as plain fields and builds three tables in code: the difficulty rows,
 * the floor names and the level data. On creation an instance claims the shared slot. On start the
 * winner sets one derived price and fills the tables, while a loser returns early and leaves its
 * own empty. Plain fields can therefore be read before start, but the tables cannot. The per-item
 * fields are reached by reference through ItemFields, and the state store takes its maxima,
 * defaults, difficulty rows and collectible tags from here.
 */
using Hullbreak.Levels;
using Hullbreak.Platform;

namespace Hullbreak.State;

/// <summary>
/// The tunables of the game: every fixed number, the difficulty table and the floor list. The scene
/// may override any field; after the first frame nothing changes them. The first instance of a run
/// wins and lives through every scene load.
/// </summary>
public sealed partial class GameConfiguration : Behaviour
{
    /// <summary>
    /// Set in OnCreate when the claim on the shared slot fails, and read in OnStart, so the claim
    /// has to come first.
    /// </summary>
    private bool duplicate;

    /// <summary>
    /// Reads and writes the same registry that OnCreate claims and OnDestroy releases, so no second
    /// static reference has to be kept in step. It can be null, so callers must check.
    /// </summary>
    public static GameConfiguration? SharedInstance
    {
        get => SharedInstances.Get<GameConfiguration>();
        set => SharedInstances.Set(value);
    }

    /// <summary>
    /// Empty until OnStart. The store keeps a reference to one of these row objects, so an edit to
    /// a row reaches the game in play at once.
    /// </summary>
    public List<DifficultyLevelData> difficultyLevelDataList = [];
    public List<string> allScenesNames = [];
    public List<SceneData> sceneDataList = [];
    /// <summary>
    /// Filled by the initialiser, so it is ready before OnStart, with weapons and suits included.
    /// The store switches pooled objects off by these tags when a floor is left; a tag missing here
    /// would leave its objects active. "EscapePod" is no part of this list and is swept separately.
    /// </summary>
    public List<string> listOfCollectibleTags = [.. ItemKinds.All.Select(k => k.Tag)];

    public string defaultScene = "Ship-01-Level-07";
    public string defaultPlayerName = "Survivor";
    /// <summary>
    /// Must match the name of a row added in LoadGameConfiguration. The store falls back on that
    /// row when the chosen difficulty is unknown; without a match it could be left with no row at
    /// all.
    /// </summary>
    public string defaultDifficultyLevel = "Easy";
    public string defaultIsAudioOn = "True";
    public string defaultIsMusicOn = "True";

    public float playerSpeed = 8.0f;
    public float playerHealthMax = 1000.0f;
    /// <summary>
    /// Also the base of the full-health price: LoadGameConfiguration takes 70 percent of it, so
    /// 1000 gives 700 and 2000 would give 1400.
    /// </summary>
    public int cointsNeededForPlayerLife = 1000;
    public int bpFoodForHealthReplenishment = 30;
    public int bpWaterForHealthReplenishment = 30;
    public int bpFirstAidForHealthReplenishment = 10;
    public int bpMedicinesForHealthReplenishment = 10;
    /// <summary>
    /// This starting value does not last: OnStart overwrites it, and a value set in the scene too,
    /// with the price derived from cointsNeededForPlayerLife.
    /// </summary>
    public int coinsForHealthReplenishment = 1000;
    public float playerEnergyMax = 1200.0f;
    public int bpFoodForEnergyReplenishment = 10;
    public int bpWaterForEnergyReplenishment = 10;
    /// <summary>
    /// No initialiser, so this and the medicines amount below start at 0 unless the scene sets
    /// them.
    /// </summary>
    public int bpFirstAidForEnergyReplenishment;
    public int bpMedicinesForEnergyReplenishment;
    public int coinsForEnergyReplenishment = 500;

    public float minDistanceBwFriendNdPlayer = 3.0f;
    public float maxDistanceBwFriendNdPlayer = 6.0f;
    public float friendMaxHealth = 250.0f;
    public float friendMaxEnergy = 250.0f;
    public int totalNumberOfFriends = 3;
    public int bpFoodForHealthReplenishmentFriend = 10;
    public int bpWaterForHealthReplenishmentFriend = 10;
    public int bpFirstAidForHealthReplenishmentFriend = 4;
    public int bpMedicinesForHealthReplenishmentFriend = 4;
    public int coinsForHealthReplenishmentFriend = 300;
    public int bpFoodForEnergyReplenishmentFriend = 5;
    public int bpWaterForEnergyReplenishmentFriend = 5;
    public int bpFirstAidForEnergyReplenishmentFriend;
    public int bpMedicinesForEnergyReplenishmentFriend;
    public int coinsForEnergyReplenishmentFriend = 100;

    public float speedFactorZombie1 = 1.0f;
    public float speedFactorZombie2 = 1.0f;
    public float speedFactorZombie3 = 1.4f;
    public float speedFactorZombie4 = 1.4f;
    public float speedFactorZombie5 = 1.8f;
    public float speedFactorZombie6 = 1.8f;

    /// <summary>
    /// Counted in the same weight units as the colWt fields, not in pieces: 250 equals 25 units of
    /// food at 10, or 5 ice hockey suits at 50.
    /// </summary>
    public int maxBackPackItemsWeight = 250;

    /// <summary>
    /// From here each item kind has a colWt and an eh..Min field, which UnitWeight and
    /// ColonyMinimum find through ItemFields by the kind's index. A new kind needs its fields here
    /// and an entry there at the same position as in ItemKinds.All, or later kinds would read each
    /// other's numbers.
    /// </summary>
    public int colWtFood = 10;
    public int ehFoodMin = 400;
    public int colWtWater = 10;
    public int ehWaterMin = 400;
    public int colWtFlour = 20;
    public int ehFlourMin = 200;
    public int colWtGrains = 20;
    public int ehGrainsMin = 200;
    public int colWtWaterFilter = 20;
    public int ehWaterFilterMin = 40;
    public int colWtStove = 30;
    public int ehStoveMin = 60;
    public int colWtPropen = 30;
    public int ehPropenMin = 150;
    public int colWtHomeTools = 20;
    public int ehHomeToolsMin = 40;
    public int colWtMedicines = 10;
    public int ehMedicinesMin = 200;
    public int colWtFirstAid = 10;
    public int ehFirstAidMin = 100;
    public int colWtToiletries = 10;
    public int ehToiletriesMin = 100;
    public int colWtFishingGear = 10;
    public int ehFishingGearMin = 20;
    public int colWtTrapNet = 30;
    public int ehTrapNetMin = 60;
    public int colWtRope = 20;
    public int ehRopeMin = 200;
    public int colWtAxe = 20;
    public int ehAxeMin = 40;
    public int colWtToolbox = 30;
    public int ehToolboxMin = 60;
    public int colWtGasoline = 20;
    public int ehGasolineMin = 200;
    public int colWtBatteries = 10;
    public int ehBatteriesMin = 100;
    public int colWtSolarPanel = 60;
    public int ehSolarPanelMin = 120;
    /// <summary>
    /// Karate is no item kind: it has no weight, price or durability and no entry in ItemFields, so
    /// AttackOf cannot return these two values and readers must name the fields.
    /// </summary>
    public int atkDmgKarate = 1;
    public float atkEngKarate = 3.0f;
    public int colWtBat = 10;
    public int ehBatMin = 80;
    /// <summary>
    /// Melee weapons add three gear fields, read through GearOf, and three attack fields, read
    /// through AttackOf. Durability and wear belong together: a fresh bat has 50 and loses 1 a
    /// swing, which makes 50 swings, against 400 for the chain saw.
    /// </summary>
    public int coinsBat = 50;
    public int totCoinsBat = 0;
    public int ptnlBat = 50;
    public int atkPtnlBat = 1;
    public int atkDmgBat = 2;
    public float atkEngBat = 4.0f;
    public int colWtMachete = 10;
    public int ehMacheteMin = 60;
    public int coinsMachete = 100;
    public int totCoinsMachete = 700;
    public int ptnlMachete = 100;
    public int atkPtnlMachete = 1;
    public int atkDmgMachete = 3;
    public float atkEngMachete = 4.0f;
    public int colWtHammer = 20;
    public int ehHammerMin = 60;
    public int coinsHammer = 200;
    public int totCoinsHammer = 1400;
    public int ptnlHammer = 100;
    public int atkPtnlHammer = 1;
    public int atkDmgHammer = 6;
    public float atkEngHammer = 4.0f;
    public int colWtChainSaw = 30;
    public int ehChainSawMin = 60;
    public int coinsChainSaw = 400;
    public int totCoinsChainSaw = 2800;
    public int ptnlChainSaw = 400;
    public int atkPtnlChainSaw = 1;
    public int atkDmgChainSaw = 10;
    public float atkEngChainSaw = 2.0f;
    /// <summary>
    /// The gun, bow, grenades and flamo have only a weight and a minimum. Their ItemFields entries
    /// carry no gear or attack part, so GearOf and AttackOf throw for them.
    /// </summary>
    public int colWtGun = 20;
    public int ehGunMin = 0;
    public int colWtBowArrow = 20;
    public int ehBowArrowMin = 0;
    public int colWtGrenades = 10;
    public int ehGrenadesMin = 0;
    public int colWtFlamo = 50;
    public int ehFlamoMin = 0;
    public int colWtWalkieTalkie = 10;
    public int ehWalkieTalkieMin = 40;
    public int colWtSatelliteRadio = 10;
    public int ehSatelliteRadioMin = 20;
    public int colWtFlareGun = 10;
    public int ehFlareGunMin = 50;
    public int colWtHazmatSuite = 30;
    public int ehHazmatSuiteMin = 120;
    /// <summary>
    /// Suits have gear fields but no attack fields: GearOf and FullDurability work for them, while
    /// AttackOf throws.
    /// </summary>
    public int coinsHazmatSuite = 150;
    public int totCoinsHazmatSuite = 1000;
    public int ptnlHazmatSuite = 100;
    public int colWtKevlarSuite = 30;
    public int ehKevlarSuiteMin = 120;
    public int coinsKevlarSuite = 150;
    public int totCoinsKevlarSuite = 2000;
    public int ptnlKevlarSuite = 100;
    public int colWtIceHockeySuite = 50;
    public int ehIceHockeySuiteMin = 100;
    public int coinsIceHockeySuite = 150;
    public int totCoinsIceHockeySuite = 3000;
    public int ptnlIceHockeySuite = 100;
    public int colWtRiotSuite = 40;
    public int ehRiotSuiteMin = 80;
    public int coinsRiotSuite = 150;
    public int totCoinsRiotSuite = 5000;
    public int ptnlRiotSuite = 100;
    public int colWtLightStick = 10;
    public int ehLightStickMin = 100;
    public int colWtTorch = 10;
    public int ehTorchMin = 40;
    public int colWtBinocular = 10;
    public int ehBinocularMin = 20;
    public int colWtMaps = 10;
    public int ehMapsMin = 20;
    public int colWtGPS = 10;
    public int ehGPSMin = 20;
    public int colWtBackpack = 10;
    public int ehBackpackMin = 40;
    public int colWtClothing = 30;
    public int ehClothingMin = 150;
    public int colWtWarmCloths = 20;
    public int ehWarmClothsMin = 80;
    public int colWtBlankets = 20;
    public int ehBlanketsMin = 80;
    public int colWtRainCoat = 20;
    public int ehRainCoatMin = 80;

    public float badgeSecsInDay = 900.0f;
    public int badgesZombieKilledBox = 100;
    public int badgesZombieKilledPallet = 500;
    public int badgesZombieKilledTruck = 2000;
    public int badgesZombieKilledLorry = 5000;
    public int badgesLivesUsedEmperor = 1;
    public int badgesLivesUsedShogan = 2;
    public int badgesLivesUsedDaimyo = 4;
    public int badgesLivesUsedSamurai = 6;
    public int badgesCoins20 = 1000;
    public int badgesCoins40 = 3000;
    public int badgesCoins60 = 8000;
    public int badgesCoins80 = 20000;
    public int badgesItems20 = 1000;
    public int badgesItems40 = 3000;
    public int badgesItems60 = 8000;
    public int badgesItems80 = 20000;

    /// <summary>
    /// Claiming at creation settles which instance wins before OnStart builds anything.
    /// </summary>
    protected override void OnCreate() => duplicate = !SharedInstances.Claim(this);

    protected override void OnStart()
    {
        // A duplicate is destroyed at the end of its first frame; it must not build tables meanwhile.
        if (duplicate) return;
        LoadGameConfiguration();
        LoadSceneNames();
        // Takes the pick-up weights from the colWt fields as they stand now, so values set in the
        // scene count. A tag that is no item kind gets weight 0.
        LoadSceneData();
    }

    /// <summary>
    /// Runs for a duplicate as well, which is why the instance itself is handed over and not just
    /// its type.
    /// </summary>
    protected override void OnDestroy() => SharedInstances.Release(this);

    /// <summary>
    /// Overwrites whatever the scene put into the health price and the difficulty list; to change
    /// either, edit the values here or the base price.
    /// </summary>
    public void LoadGameConfiguration()
    {
        // The (float) casts pin single precision: 1000 x 0.7 is 700 there, 699 in double.
        coinsForHealthReplenishment = (int)(float)((float)cointsNeededForPlayerLife * 0.7f);

        // A new list with new row objects: after a second call the store still holds its old row
        // until it runs loadDifficultLevelData again.
        difficultyLevelDataList = [];
        AddRow("Angel", 0.25f, 0.35f, 1, 3.5f, 7, 1, 18, 1.0f, 0, 1, 25.0f);
        AddRow("Rookie", 0.55f, 0.65f, 2, 3.8f, 7, 1, 12, 1.0f, 0, 1, 37.0f);
        // Read in AddRow's order: 0.95 to 1.05 for the zombie bounds, 3 zombies per added wave,
        // base speed 4.2, player speed 8, 1 friend at a time, scene change threshold 9, pod factor
        // 1; then to escape, 1 friend saved, collectible multiplier 1 and 50 percent explored.
        AddRow("Easy", 0.95f, 1.05f, 3, 4.2f, 8, 1, 9, 1.0f, 1, 1, 50.0f);
        AddRow("Normal", 1.25f, 1.35f, 4, 4.5f, 9, 2, 6, 1.0f, 2, 1, 65.0f);
        AddRow("Hard", 1.7f, 1.8f, 5, 5.2f, 10, 2, 4, 2.0f, 3, 2, 75.0f);
        AddRow("Insane", 2.3f, 2.4f, 7, 6.0f, 12, 3, 2, 3.0f, 3, 3, 90.0f);
    }

    /// <summary>
    /// The arguments go by position, and swapping two neighbours of the same type, such as the
    /// zombie bounds, still compiles. Check the order here before editing a row.
    /// </summary>
    private void AddRow(string name, float minimumZombies, float maximumZombies, int zombiesPerAddWave, float zombieBaseSpeed,
        int playerSpeed, int noOfFriendsAtATime, int friendSceneChangeThreshold, float scenesWithEscapePodFactor,
        int noOfFriendsSavedToEscape, int collectibleMultiplierToEscape, float shipExploredPercToEscape) =>
        difficultyLevelDataList.Add(new DifficultyLevelData
        {
            name = name,
            minimumZombies = minimumZombies,
            maximumZombies = maximumZombies,
            zombiesPerAddWave = zombiesPerAddWave,
            zombieBaseSpeed = zombieBaseSpeed,
            playerSpeed = playerSpeed,
            noOfFriendsAtATime = noOfFriendsAtATime,
            friendSceneChangeThreshold = friendSceneChangeThreshold,
            scenesWithEscapePodFactor = scenesWithEscapePodFactor,
            noOfFriendsSavedToEscape = noOfFriendsSavedToEscape,
            collectibleMultiplierToEscape = collectibleMultiplierToEscape,
            shipExploredPercToEscape = shipExploredPercToEscape,
        });

    /// <summary>
    /// Appends, where the other two loads replace their lists: names set in the scene stay in front
    /// of these 18, and a second call would list each floor twice.
    /// </summary>
    public void LoadSceneNames() => allScenesNames.AddRange(
    [
        "Ship-01-Level-04", "Ship-01-Level-05-Clone", "Ship-01-Level-07", "Ship-01-Level-09",
        "Ship-01-Level-10", "Ship-01-Level-11-Clone", "Ship-01-Level-15", "Ship-01-Level-16",
        "Ship-01-Level-00", "Ship-01-Level-01", "Ship-01-Level-02-Clone", "Ship-01-Level-03",
        "Ship-01-Level-06-Clone", "Ship-01-Level-08", "Ship-01-Level-12-Clone", "Ship-01-Level-14-Clone",
        "Ship-01-Level-17", "Ship-01-Level-18",
    ]);

    /// <summary>Builds the level table of the 18 floors; whatever the list held before is dropped.</summary>
    public void LoadSceneData() => sceneDataList = LevelTable.Build(UnitWeightOfTag);

    /// <summary>Opens every weapon and suit from the start and doubles the backpack; a test aid.</summary>
    public void tempLaunchConfigs()
    {
        // Only the totCoins fields drop to 0; the coins prices stay as they are. The bat is left
        // out because its total is 0 from the start.
        totCoinsMachete = 0;
        totCoinsHammer = 0;
        totCoinsChainSaw = 0;
        totCoinsHazmatSuite = 0;
        totCoinsKevlarSuite = 0;
        totCoinsIceHockeySuite = 0;
        totCoinsRiotSuite = 0;
        // A fixed 500, not twice the current value, so a repeated call changes nothing more. The
        // store's own tempLaunchConfigs hands out 80 in supplies and 220 in weapons and suits;
        // those 300 exceed the usual 250 but fit here.
        maxBackPackItemsWeight = 500;
    }
}
