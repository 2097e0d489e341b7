/*
 * Holds the unit weights that the level tests pass to LevelTable.Build through Of, and compare
 * with the built entries through ByTag.
 */
namespace Hullbreak.Tests.Levels;

/// <summary>The game's unit weight of each of the 44 item kinds, by tag.</summary>
static class ItemWeights
{
    /// <summary>
    /// Tests that index this directly fail with an exception on a tag it lacks, where Of would hide
    /// the gap behind a 0. Tags are case-sensitive.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, int> ByTag = new Dictionary<string, int>
    {
        ["Food"] = 10, ["Water"] = 10, ["Flour"] = 20, ["Grains"] = 20, ["WaterFilter"] = 20, ["Stove"] = 30,
        ["Propen"] = 30, ["Hometools"] = 20, ["Medicines"] = 10, ["FirstAid"] = 10, ["Toiletries"] = 10,
        ["FishingGear"] = 10, ["TrapNet"] = 30, ["Rope"] = 20, ["Axe"] = 20, ["Toolbox"] = 30, ["Gasoline"] = 20,
        ["Batteries"] = 10, ["SolarPanel"] = 60, ["Bat"] = 10, ["Machete"] = 10, ["Hammer"] = 20, ["ChainSaw"] = 30,
        ["Gun"] = 20, ["BowArrow"] = 20, ["Grenades"] = 10, ["Flamo"] = 50, ["WalkieTalkie"] = 10,
        ["SatelliteRadio"] = 10, ["FlareGun"] = 10, ["HazmatSuite"] = 30, ["KevlarSuite"] = 30,
        ["IceHockeySuite"] = 50, ["RiotSuite"] = 40, ["LightStick"] = 10, ["Torch"] = 10, ["Binocular"] = 10,
        ["Maps"] = 10, ["GPS"] = 10, ["Backpack"] = 10, ["Clothing"] = 30, ["WarmCloths"] = 20, ["Blankets"] = 20,
        ["RainCoat"] = 20,
    };

    /// <summary>
    /// Returns 0 for an unknown tag, so a build can finish and the comparison afterwards reports
    /// the problem.
    /// </summary>
    public static int Of(string tag) => ByTag.TryGetValue(tag, out int w) ? w : 0;
}
