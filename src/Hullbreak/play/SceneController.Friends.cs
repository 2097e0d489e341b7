using System.Numerics;
using Hullbreak.Platform;
using Hullbreak.State;

namespace Hullbreak.Play;

// Friends at a floor entry: the ones following the player beside it again, a waiting one now and then
// at the floor's friend points, and on the launch floor the saved ones beside the lifeboat.
public sealed partial class SceneController
{
    /// <summary>Farthest a friend is placed from the point it stands beside, along each axis.</summary>
    private const float BesideSpread = 3f;

    private void initializeFriends()
    {
        DataController data = dataController!;
        if (difficultyLevelData is not { } row) return;
        // The cap is the game's row in force; the relocation chance is this floor's row.
        DifficultyLevelData capRow = data.difficultyLevelData ?? row;
        if (data.difficultyLevelData is null)
            Log.Warning($"No difficulty row is in force: the floor's row '{row.name}' caps the friends placed.");
        if (Random.IntInclusive(0, row.friendSceneChangeThreshold) == 0) alterScenesForFriends();

        int count = 0;
        int cap = capRow.noOfFriendsAtATime;
        List<FriendStatus> friends = data.currentFriendStatus;

        if (player is not null)
        {
            Vector3 beside = player.Transform.Position;
            foreach (FriendStatus friend in friends)
            {
                // A lost friend is not brought back: it would hold a place of the cap for good, and die again.
                if (friend.bSaved || !friend.bDiscovered || friend.IsLost) continue;
                if (Pool?.GetPooledObject("Friend") is { } o)
                {
                    Vector3 placed = PlaceBeside(o, beside);
                    friend.xPosition = placed.X;
                    friend.yPosition = placed.Y;
                    WakeFriend(o, friend, friend.type, discovered: true, saved: false);
                }
                if (++count >= cap) return;
            }
        }

        List<Vector3> points = sceneData?.friendSpawnLocs ?? [];
        if (points.Count == 0) return;
        foreach (FriendStatus friend in friends)
        {
            if (friend.bDiscovered || friend.bSaved) continue;
            // The point is drawn for every waiting friend, before its floor is looked at.
            Vector3 at = points[Random.Int(0, points.Count)];
            if (friend.scene != data.currentScene || friend.IsLost) continue;
            if (Random.IntInclusive(0, 3) != 0) continue;
            if (Pool?.GetPooledObject("Friend") is { } o)
            {
                o.Transform.Position = new Vector3(at.X, at.Y, 0);
                o.Transform.Rotation = PlacedRotation;
                friend.xPosition = at.X;
                friend.yPosition = at.Y;
                // A friend not yet found has no face of its own: type 0.
                WakeFriend(o, friend, 0, discovered: false, saved: false);
            }
            if (++count >= cap) return;
        }
    }

    /// <summary>Sends every waiting friend to a floor of its own, none of them this one.</summary>
    private void alterScenesForFriends()
    {
        DataController data = dataController!;
        var floors = new List<string>(data.availableScenesNames);
        floors.Remove(data.currentScene);
        foreach (FriendStatus friend in data.currentFriendStatus)
        {
            if (friend.bDiscovered || friend.bSaved) continue;
            if (floors.Count == 0) return;
            int i = Random.Int(0, floors.Count);
            friend.scene = floors[i];
            floors.RemoveAt(i);
        }
    }

    /// <summary>Every saved friend beside the point, whatever the cap; their records keep their positions.</summary>
    private void addSavedFriends(float x, float y, float z)
    {
        foreach (FriendStatus friend in dataController!.currentFriendStatus)
        {
            if (!friend.bSaved) continue;
            if (Pool?.GetPooledObject("Friend") is not { } o) continue;
            PlaceBeside(o, new Vector3(x, y, z));
            WakeFriend(o, friend, friend.type, discovered: true, saved: true);
        }
    }

    /// <summary>A random spot up to three units off the point along each axis, at a friend's depth.</summary>
    private Vector3 PlaceBeside(SceneObject o, Vector3 point)
    {
        float dx = Random.Float(-BesideSpread, BesideSpread);
        float dy = Random.Float(-BesideSpread, BesideSpread);
        o.Transform.Position = new Vector3(point.X + dx, point.Y + dy, -0.1f);
        o.Transform.Rotation = PlacedRotation;
        return o.Transform.Position;
    }

    private static void WakeFriend(SceneObject o, FriendStatus record, int type, bool discovered, bool saved)
    {
        if (o.GetComponent<Friend>() is { } friend)
        {
            friend.friendId = record.id;
            friend.friendType = type;
            friend.currentHealth = record.health;
            friend.currentEnergy = record.energy;
            friend.friendDiscovered = discovered;
            friend.friendSaved = saved;
        }
        o.SetActive(true);
    }
}
