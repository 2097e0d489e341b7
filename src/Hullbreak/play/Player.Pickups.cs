/*
 * Turns a touch on a scene object into a backpack entry. OnCollisionEnter passes
 * creditCollectibles the touches that are not zombies; it either leaves the thing where it is, or
 * changes the counts in DataController, hides the thing and has showScoreText float the number and
 * play the sound. Kinds without durability are free and count as collectibles, while kinds with
 * durability cost coins. The checks come before the first change, so a refused touch alters no
 * count.
 */
using System.Globalization;
using System.Numerics;
using Hullbreak.Platform;
using Hullbreak.Platform.Physics;
using Hullbreak.Platform.Rendering;
using Hullbreak.State;

namespace Hullbreak.Play;

public sealed partial class Player
{
    /// <summary>Touched things that, like zombies, are never picked up and never get the weight tip either.</summary>
    private static readonly HashSet<string> Obstacles = new(StringComparer.Ordinal) { "Furniture", "Construction", "Lifeboat" };

    /// <summary>How the tip names each priced kind when it cannot be paid for.</summary>
    private static readonly Dictionary<string, string> PricedNames = new(StringComparer.Ordinal)
    {
        ["Bat"] = "Bat", ["Machete"] = "Machete", ["Hammer"] = "Hammer", ["ChainSaw"] = "Chain Saw",
        ["HazmatSuite"] = "Hazmat Suite", ["KevlarSuite"] = "Kevlar Suite",
        ["IceHockeySuite"] = "Ice Hockey Gear", ["RiotSuite"] = "Riot Gear",
    };

    private void creditCollectibles(Collision collision)
    {
        SceneObject touched = collision.Other;
        if (ZombieTags.Contains(touched.Tag) || Obstacles.Contains(touched.Tag)) return;
        DataController data = Data;
        GameConfiguration config = data.Config;
        // Tested before the tag is looked at: a full backpack says so at any touch, a wall's included.
        if (data.calculateBackpackWeight() >= config.maxBackPackItemsWeight)
        {
            PostTip(", you are carring lots of weight. Please drop items to hideout before collecting more items.", 5);
            return;
        }
        if (ItemKinds.ByTag(touched.Tag) is not { } kind) return;

        // The limit was tested without this item, so the last pickup may pass it: with a limit of
        // 100 and 98 carried, a unit of 5 still goes in.
        int unitWeight = config.UnitWeight(kind);
        string sign;
        int score;
        if (!kind.HasDurability)
        {
            // Backpack gives a reference into the store and counts weight, not pieces: two items
            // of unit weight 5 read 10.
            data.Backpack(kind) += unitWeight;
            data.uncashedCollectibles += unitWeight;
            data.totalCollectibles += unitWeight;
            (sign, score) = ("+", unitWeight);
        }
        else
        {
            GearTunables gear = config.GearOf(kind);
            int price = gear.Coins(config);
            // Both coin counts must reach their thresholds, but only currentCoins is spent.
            if (data.currentCoins < price || data.totalCoins < gear.TotCoins(config))
            {
                // A kind with durability needs an entry in PricedNames, or this lookup throws.
                PostTip(", you don't have enough coins to get a " + PricedNames[kind.Tag] + ".", 3);
                return;
            }
            data.Backpack(kind) += unitWeight;
            data.currentCoins -= price;
            (sign, score) = ("-", price);
        }

        touched.SetActive(false);
        Vector3 at = touched.Transform.Position;
        showScoreText(at.X, at.Y, at.Z, sign, score);
        // Must follow the change above, as the stored weight is recomputed from the backpack.
        data.backpackWeight = data.calculateBackpackWeight();
    }

    private void showScoreText(float x, float y, float z, string sign, int score)
    {
        if (ObjectPooler.SharedInstance?.GetPooledObject("ScoreText") is { } text)
        {
            text.Transform.Position = new Vector3(x, y, z);
            if (text.GetComponentInChildren<TextMesh>(includeInactive: true) is { } mesh)
            {
                mesh.Text = sign + score.ToString(CultureInfo.InvariantCulture);
                mesh.SortingLayerName = "Default";
                mesh.SortingOrder = 101;
            }
            text.SetActive(true);
            text.GetComponent<ScoreText>()?.inactivateScoreTextInSecs();
        }
        Data.playAudioClipOnce("Collection");
    }
}
