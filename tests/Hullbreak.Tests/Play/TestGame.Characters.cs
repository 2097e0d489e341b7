using System.Numerics;
using Hullbreak.Platform;
using Hullbreak.Platform.Physics;
using Hullbreak.Platform.Rendering;
using Hullbreak.Play;
using Hullbreak.Scenes;
using Hullbreak.State;

namespace Hullbreak.Tests;

/// <summary>
/// A small deck of our own for the zombies and friends: the floor's camera with its sound player, a
/// stand-in player (a kinematic body, so nothing shoves it) and whatever walls a test asks for. The
/// characters come from the run's pool and are set up as the wave logic and the friend placement would.
/// </summary>
internal sealed partial class TestGame
{
    public const string CharacterDeck = "CharacterDeck";

    public SceneObject DeckPlayer => Engine.FindWithTag("Player")
        ?? throw new InvalidOperationException("Open the character deck first.");

    /// <summary>Loads the deck with the player at <paramref name="playerAt"/>, three fresh friend records and the walls given.</summary>
    public SceneObject OpenCharacterDeck(Vector3 playerAt = default, params (Vector2 Centre, Vector2 Size)[] walls)
    {
        Engine.Scenes.Register(CharacterDeck, engine =>
        {
            Camera camera = SceneCamera.Create(engine, FloorScene.ViewHeight);
            var player = new SceneObject(engine, "Player") { Tag = "Player", Layer = GameLayers.Player };
            player.Transform.Position = playerAt;
            player.AddComponent<RigidBody>().BodyType = RigidBodyType.Kinematic;
            player.AddComponent<CircleCollider>().Radius = CharacterTemplates.ColliderRadius;
            camera.Target = player.Transform;
            foreach ((Vector2 centre, Vector2 size) in walls) Wall(engine, centre, size);
        });
        DataController data = Data;
        data.initializeGameVariables();
        data.currentFriendStatus.Clear();
        for (int id = 0; id < 3; id++)
            data.currentFriendStatus.Add(new FriendStatus { id = id, type = id + 1, health = 250f, energy = 250f });
        Engine.Scenes.Load(CharacterDeck);
        Engine.RunFrames(1);
        return DeckPlayer;
    }

    /// <summary>A static wall or piece of furniture, as the deck plans make them.</summary>
    public static SceneObject Wall(Engine engine, Vector2 centre, Vector2 size)
    {
        var wall = new SceneObject(engine, "Wall") { Tag = "Wall", Layer = GameLayers.Walls };
        wall.Transform.Position = new Vector3(centre, 0f);
        wall.AddComponent<BoxCollider>().Size = size;
        return wall;
    }

    /// <summary>A pooled zombie placed and enabled as a wave places it; <paramref name="before"/> edits it before it is enabled.</summary>
    public Zombie SpawnZombie(Vector3 at, int kind = 1, float baseSpeed = 4f, float variance = 1f, Action<Zombie>? before = null)
    {
        SceneObject o = Pool.GetPooledObject("Zombie" + kind) ?? throw new InvalidOperationException("The pool gave no zombie.");
        o.Transform.Position = at;
        o.Transform.Rotation = 180f;
        Zombie zombie = o.GetComponent<Zombie>()!;
        zombie.baseSpeedVariance = variance;
        zombie.baseSpeed = baseSpeed;
        before?.Invoke(zombie);
        o.SetActive(true);
        Data.currentNoOfActiveZombies += 1;
        return zombie;
    }

    /// <summary>A pooled friend placed and enabled as the floor's friend placement does it.</summary>
    public Friend PlaceFriend(Vector3 at, int id = 0, bool discovered = true, bool saved = false, int? type = null)
    {
        SceneObject o = Pool.GetPooledObject("Friend") ?? throw new InvalidOperationException("The pool gave no friend.");
        FriendStatus record = Data.FriendRecord(id)!;
        o.Transform.Position = at;
        o.Transform.Rotation = 180f;
        Friend friend = o.GetComponent<Friend>()!;
        friend.friendId = id;
        friend.friendType = type ?? (discovered ? record.type : 0);
        friend.currentHealth = record.health;
        friend.currentEnergy = record.energy;
        friend.friendDiscovered = discovered;
        friend.friendSaved = saved;
        o.SetActive(true);
        return friend;
    }

    /// <summary>A pooled item of a kind lying at a point, as the floor's set-up places it.</summary>
    public SceneObject PlaceItem(string tag, Vector3 at)
    {
        SceneObject o = Pool.GetPooledObject(tag) ?? throw new InvalidOperationException($"The pool gave no '{tag}'.");
        o.Transform.Position = at;
        o.SetActive(true);
        return o;
    }

    /// <summary>
    /// A standing zombie overlaps the friend for two frames (at least one physics step, so one first touch)
    /// and is put away again: exactly one bite.
    /// </summary>
    public void BiteOnce(Friend friend)
    {
        Vector3 at = friend.Transform.Position;
        Zombie zombie = SpawnZombie(at + new Vector3(1.5f, 0f, 0f), baseSpeed: 0f);
        Engine.RunFrames(2);
        zombie.SceneObject.SetActive(false);
        Data.currentNoOfActiveZombies -= 1;
    }

    public string[] ClipsPlayed() => [.. Sounds.Played.Select(p => p.Clip)];
}
