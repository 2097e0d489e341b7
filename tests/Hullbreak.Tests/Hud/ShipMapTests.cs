/*
 * Checks where the HUD's ship map puts the dots of the player, the friends and the escape pod, and
 * how the large map mirrors the small one. Most tests stage a floor, note where the scene put the
 * dots, run SetUpMap by hand and then UpdatePlayerDotLocation as the per-frame refresh. The order
 * matters: start positions must be read before the set-up moves the dots, and the map's edges are
 * computed before anything is placed by them. Beyond the first test, expected places come from the
 * controller's own ShipMapX and ShipMapRowY, so that test is the one that pins the scale itself.
 */
using System.Numerics;
using Hullbreak.Hud;
using Hullbreak.Platform;
using Hullbreak.Platform.Rendering;
using Hullbreak.Platform.UI;
using Hullbreak.State;

namespace Hullbreak.Tests.Hud;

public class ShipMapTests
{
    private const string Floor = "Ship-01-Level-07";

    /// <summary>The HUD's first-frame map set-up, as its set-up runs it.</summary>
    private static void SetUpMap(UIController ui)
    {
        ui.CalculateShipMapButtonPositions();
        // On Insane the friends' dots are not placed at all, so they stay where the scene put
        // them.
        if (ui.dataController!.difficultyLevel != "Insane") ui.ShowFriendLocations();
    }

    private static Vector3 At(Image? image) => image!.Transform.Position;

    /// <summary>
    /// Allows for float rounding where the expected value is worked out by another route than the
    /// controller's; the label tells which of several checks failed.
    /// </summary>
    private static void AssertAt(float expected, float actual, string what) =>
        Assert.True(MathF.Abs(expected - actual) < 0.01f, $"{what}: expected {expected}, was {actual}");

    [Fact]
    public void Ship_x_0_and_1250_span_the_hull_and_floor_07_puts_the_player_on_row_10()
    {
        TestGame game = TestGame.Launch();
        UIController ui = game.StageHudFloor(d => d.playerCharacterId = 3);
        SetUpMap(ui);

        float l = ui.btnShipMapLeftX, r = ui.btnShipMapRightX, t = ui.btnShipMapTopY, b = ui.btnShipMapBottomY;
        // Corner 1 is the top left and corner 3 the bottom right, so these two give all four
        // edges.
        Vector3[] corners = ui.btnShipMap!.SceneObject.GetComponent<RectTransform>()!.GetWorldCorners();
        Assert.Equal((corners[1].X, corners[1].Y, corners[3].X, corners[3].Y), (l, t, r, b));
        // Y grows upwards, so the height is negative, and so is the pitch, a thirtieth of it. Row
        // 10 lies a fifth of the height plus ten and a half pitches from the top: with the top at
        // 600 and the bottom at 300, h is -300, p is -10 and the row is at 600 - 60 - 105 = 435.
        float h = b - t, p = h * 0.033333335f;
        Assert.True(h < 0, "rows run down the screen");

        game.Data.playerCurrentPositionX = 0;
        ui.UpdatePlayerDotLocation();
        AssertAt(l + (r - l) * 0.1459125f, At(ui.imgPlayerLocation).X, "ship x 0");
        AssertAt(t + 0.2f * h + 10.5f * p, At(ui.imgPlayerLocation).Y, "row 10");
        Assert.Equal(At(ui.imgPlayerLocation), At(ui.imgPlayerLocationBkg));

        game.Data.playerCurrentPositionX = 1250;
        ui.UpdatePlayerDotLocation();
        // The two ends lie 0.78125 of the width apart, which is 1250 / 1600. On a map 320 wide,
        // ship x 0 is 46.69 from the left edge and 1250 is 296.69.
        AssertAt(l + (r - l) * 0.9271625f, At(ui.imgPlayerLocation).X, "ship x 1250");
        Assert.Equal(Color.FromBytes(255, 157, 52), ui.imgPlayerLocation!.Color);
    }

    /// <summary>
    /// 0 and 5 lie just outside the range 1 to 4 and must both fall through to white.
    /// </summary>
    [Theory]
    [InlineData(1, 106, 175, 255)]
    [InlineData(2, 248, 185, 255)]
    [InlineData(3, 255, 157, 52)]
    [InlineData(4, 151, 4, 188)]
    [InlineData(0, 255, 255, 255)]
    [InlineData(5, 255, 255, 255)]
    public void Each_character_has_its_shirt_colour_on_the_map_and_anything_else_is_white(int character, byte r, byte g, byte b) =>
        Assert.Equal(Color.FromBytes(r, g, b, 255), UIController.applyPlayerColor(character));

    /// <summary>
    /// The pod's dot as it shows, whichever character is played: far from the colour of every dot the
    /// characters wear (a character's own, and white for any other), so it is never taken for the player
    /// or a friend.
    /// </summary>
    [Fact]
    public void The_pods_dot_wears_a_colour_no_character_wears()
    {
        TestGame game = TestGame.Launch();
        UIController ui = game.StageHudFloor(d => d.playerCharacterId = 3);
        Image pod = ui.imgEscapePodLocation!;
        // The image's tint multiplies its sprite, so neither colour alone is what the player sees.
        Color shown = Tests.Assets.Contrast.Mean(pod.Sprite!) * pod.Color;

        // 0 stands for any id outside 1 to 4, whose dot is white.
        foreach (int character in new[] { 1, 2, 3, 4, 0 })
        {
            Color dot = UIController.applyPlayerColor(character);
            // The distance between the colours in RGB, with alpha left out. For scale, white and
            // character 2's 248, 185, 255 are about 0.28 apart, which would be too close here.
            float apart = new Vector3(shown.R - dot.R, shown.G - dot.G, shown.B - dot.B).Length();
            Assert.True(apart > 0.4f, $"The pod's dot {shown} is only {apart:0.00} from character {character}'s {dot}.");
        }
    }

    [Fact]
    public void The_rows_run_from_deck_18_down_to_deck_0_without_a_deck_13()
    {
        // Decks 18 to 0 make 19 numbers, less deck 13, so the rows run from 0 to 17. Down to deck
        // 14 the row is 18 minus the deck; below the gap it is 17 minus the deck, which puts deck
        // 12 on row 5 and deck 07 on row 10.
        Assert.Equal(18, UIController.ShipMapRows.Count);
        Assert.Equal(0, UIController.ShipMapRowOf("Ship-01-Level-18"));
        Assert.Equal(4, UIController.ShipMapRowOf("Ship-01-Level-14-Clone"));
        Assert.Equal(5, UIController.ShipMapRowOf("Ship-01-Level-12-Clone"));
        Assert.Equal(17, UIController.ShipMapRowOf("Ship-01-Level-00"));
        // Rows are found by the whole scene name: some floors carry the -Clone ending and deck 07
        // does not, so this name has no row.
        Assert.Equal(-1, UIController.ShipMapRowOf("Ship-01-Level-07-Clone"));
        // Both sides are sorted, so this compares which floors there are and not their order. A
        // floor added to the game must get a row as well.
        Assert.Equal(GameScenes().Order(), UIController.ShipMapRows.Order());

        static IEnumerable<string> GameScenes() => Hullbreak.Scenes.GameScenes.FloorNames();
    }

    /// <summary>
    /// Hard and Insane carry the same flags; the test tells them apart by name, since Insane places
    /// no friends either.
    /// </summary>
    public static TheoryData<string, bool, bool> Difficulties => new()
    {
        // difficulty, pod shown, an undiscovered friend on this floor follows its x
        { "Easy", true, true },
        { "Normal", true, false },
        { "Hard", false, false },
        { "Insane", false, false },
    };

    [Theory]
    [MemberData(nameof(Difficulties))]
    public void What_the_map_shows_depends_on_the_difficulty(string difficulty, bool podShown, bool undiscoveredFollows)
    {
        TestGame game = TestGame.Launch();
        UIController ui = game.StageHudFloor(d =>
        {
            d.difficultyLevel = difficulty;
            d.escapePodExistsInScene = true;
            d.escapePodPositionX = 800;
            d.playerCurrentPositionX = 625;
            d.currentFriendStatus.Clear();
            // Friend ids 0, 1 and 2 use the first, second and third friend image. This one's scene
            // is floor 03, but being saved it belongs on the saved friends' row instead.
            d.currentFriendStatus.Add(new FriendStatus { id = 0, type = 1, scene = "Ship-01-Level-03", bDiscovered = true, bSaved = true });
            d.currentFriendStatus.Add(new FriendStatus { id = 1, type = 2, scene = Floor, bDiscovered = true, xPosition = 640 });
            // bDiscovered is left false, which makes this the friend whose x depends on the
            // difficulty.
            d.currentFriendStatus.Add(new FriendStatus { id = 2, type = 4, scene = Floor, xPosition = 300 });
        });
        // Read before the set-up, as these are the scene's own places, which dots that must not
        // move are compared with.
        Vector3 podStart = At(ui.imgEscapePodLocation), saved = At(ui.imgFriend1Location), discovered = At(ui.imgFriend2Location),
            undiscovered = At(ui.imgFriend3Location), playerBkg = At(ui.imgPlayerLocationBkg);

        SetUpMap(ui);

        float row10 = ui.ShipMapRowY(10);
        AssertAt(row10, At(ui.imgPlayerLocation).Y, "the player's deck");
        if (podShown)
        {
            Assert.Equal(new Vector3(ui.ShipMapX(800), row10, podStart.Z), At(ui.imgEscapePodLocation));
            Assert.Equal(At(ui.imgEscapePodLocation), At(ui.imgEscapePodLocationBkg));
        }
        else Assert.Equal(podStart, At(ui.imgEscapePodLocation));

        // The player's dot has been set on its row even here, but its background and the friends'
        // dots have not moved. The per-frame part below is not run for this difficulty.
        if (difficulty == "Insane")
        {
            Assert.Equal([saved, discovered, undiscovered], [At(ui.imgFriend1Location), At(ui.imgFriend2Location), At(ui.imgFriend3Location)]);
            Assert.Equal(playerBkg, At(ui.imgPlayerLocationBkg));
            return;
        }
        Assert.Equal(new Vector3(saved.X, ui.ShipMapRowY(UIController.SavedFriendsRow), saved.Z), At(ui.imgFriend1Location));
        // Beside the player's dot where the refresh will put it, one pitch to the left.
        Assert.Equal(new Vector3(ui.ShipMapX(625) + ui.ShipMapPitch, row10, discovered.Z), At(ui.imgFriend2Location));
        // The friend's deck shows on each difficulty that reaches this line; only on Easy does its
        // x give away where on the deck it is.
        float undiscoveredX = undiscoveredFollows ? ui.ShipMapX(300) : undiscovered.X;
        Assert.Equal(new Vector3(undiscoveredX, row10, undiscovered.Z), At(ui.imgFriend3Location));
        Assert.Equal(Color.FromBytes(248, 185, 255), ui.imgFriend2Location!.Color);

        // Per frame: the player and the friends of this floor move along their row; the saved one stays.
        game.Data.playerCurrentPositionX = 100;
        // The saved friend gets a new x as well, to prove that the refresh ignores it.
        game.Data.currentFriendStatus[0].xPosition = 1000;
        // The set-up put this friend beside the player and not at its stored 640; from the refresh
        // on, its own x counts.
        game.Data.currentFriendStatus[1].xPosition = 700;
        game.Data.currentFriendStatus[2].xPosition = 900;
        Vector3 savedPlaced = At(ui.imgFriend1Location);
        ui.UpdatePlayerDotLocation();
        Assert.Equal(new Vector3(ui.ShipMapX(100), row10, At(ui.imgPlayerLocation).Z), At(ui.imgPlayerLocation));
        Assert.Equal(At(ui.imgPlayerLocation), At(ui.imgPlayerLocationBkg));
        Assert.Equal(savedPlaced, At(ui.imgFriend1Location));
        AssertAt(ui.ShipMapX(700), At(ui.imgFriend2Location).X, "the discovered friend follows");
        AssertAt(undiscoveredFollows ? ui.ShipMapX(900) : undiscovered.X, At(ui.imgFriend3Location).X, "the undiscovered friend");
        Assert.Equal(At(ui.imgFriend3Location), At(ui.imgFriend3LocationBkg));
    }

    [Theory]
    [InlineData("Easy")]
    [InlineData("Hard")]
    public void Friends_of_other_floors_keep_their_place_there_and_ids_beyond_2_have_no_dot(string difficulty)
    {
        TestGame game = TestGame.Launch();
        UIController ui = game.StageHudFloor(d =>
        {
            d.difficultyLevel = difficulty;
            d.playerCurrentPositionX = 500;
            d.currentFriendStatus.Clear();
            // Found on floor 03 earlier and following the player now; waiting on floor 12; a record of no dot.
            d.currentFriendStatus.Add(new FriendStatus { id = 0, type = 1, scene = "Ship-01-Level-03", bDiscovered = true, xPosition = 50 });
            d.currentFriendStatus.Add(new FriendStatus { id = 1, type = 2, scene = "Ship-01-Level-12-Clone", xPosition = 60 });
            d.currentFriendStatus.Add(new FriendStatus { id = 7, type = 3, scene = Floor, bDiscovered = true, xPosition = 70 });
        });
        Vector3 waitingStart = At(ui.imgFriend2Location), thirdStart = At(ui.imgFriend3Location);

        SetUpMap(ui);
        ui.UpdatePlayerDotLocation();

        // The friend is discovered, so it stands on the player's row rather than floor 03's, and
        // its stored x of 50 is not used, even after the refresh. The pitch is negative, so adding
        // it moves the dot left.
        Assert.Equal(new Vector3(ui.ShipMapX(500) + ui.ShipMapPitch, ui.ShipMapRowY(10), At(ui.imgFriend1Location).Z), At(ui.imgFriend1Location));
        // Floor 12 is row 5. The x stays the scene's even on Easy, because the friend is not on
        // this floor.
        Assert.Equal(new Vector3(waitingStart.X, ui.ShipMapRowY(5), waitingStart.Z), At(ui.imgFriend2Location));
        // Id 7 has no image, so its record must not move the third dot, though it is on this
        // floor.
        Assert.Equal(thirdStart, At(ui.imgFriend3Location));
    }

    [Fact]
    public void A_friend_found_on_another_floor_stands_beside_the_player_as_placed_not_where_the_last_floor_left_it()
    {
        TestGame game = TestGame.Launch();
        // StartFloor runs the floor's real start, so SetUpMap is not called here: the order in
        // which the player and the map are set up is what is being tested.
        game.StartFloor(Floor, d =>
        {
            d.playerCurrentPositionX = 100;   // where the player stood on the floor before
            d.currentFriendStatus.Clear();
            d.currentFriendStatus.Add(new FriendStatus { id = 0, type = 1, scene = "Ship-01-Level-03", bDiscovered = true, health = 250, energy = 250 });
        });
        UIController ui = game.Engine.FindWithTag("UIController")!.GetComponent<UIController>()!;

        // Taken from the placed player and not from the store, whose 100 is out of date.
        float playerX = game.Engine.FindWithTag("Player")!.Transform.Position.X;
        AssertAt(ui.ShipMapX(playerX) + ui.ShipMapPitch, At(ui.imgFriend1Location).X, "the friend's dot");
    }

    [Fact]
    public void A_floor_without_a_pod_leaves_the_pod_dot_where_the_scene_put_it()
    {
        TestGame game = TestGame.Launch();
        UIController ui = game.StageHudFloor(d => d.escapePodExistsInScene = false);
        Vector3 start = At(ui.imgEscapePodLocation);

        SetUpMap(ui);

        Assert.Equal(start, At(ui.imgEscapePodLocation));
    }

    [Fact]
    public void The_map_button_clicks_and_opens_the_large_map_whose_dots_follow_the_small_ones_until_it_is_closed()
    {
        TestGame game = TestGame.Launch();
        UIController ui = game.StageHudFloor();
        Panel large = ui.pnlShipMapLarge!;
        // The large map is still closed, so its images are found only when inactive objects are
        // included.
        Image largePlayer = large.SceneObject.GetComponentsInChildren<Image>(includeInactive: true).Single(i => i.SceneObject.Name == "Player");
        Assert.False(large.SceneObject.ActiveSelf);
        int clicks = game.Clicks;

        game.Tap(ui.btnShipMap!);

        Assert.True(large.SceneObject.ActiveSelf);
        Assert.True(game.Data.bGamePaused, "the large map covers the controls: the game waits under it");
        Assert.Equal(clicks + 1, game.Clicks);
        Vector2 opened = Relative(large, largePlayer.Transform.Position);
        Assert.True(opened.X is > 0 and < 1 && opened.Y is > 0 and < 1, $"the player's dot shows on the large map from the start, at {opened}");

        // From the next frame on the large dot stands where the small one does, scaled.
        game.RunFrames(1);
        Vector2 smallRel = Relative(ui.btnShipMap!, At(ui.imgPlayerLocation)), largeRel = Relative(large, largePlayer.Transform.Position);
        Assert.True(Vector2.Distance(smallRel, largeRel) < 0.001f, $"{smallRel} on the small map, {largeRel} on the large one");
        Assert.Equal(ui.imgPlayerLocation!.Color, largePlayer.Color);

        // Inactive objects are left out of this search, so it must run while the large map is
        // open.
        Button close = large.SceneObject.GetComponentsInChildren<Button>().Single();
        game.Tap(close);

        Assert.False(large.SceneObject.ActiveSelf);
        Assert.False(game.Data.bGamePaused);
        Assert.Equal(clicks + 2, game.Clicks);

        // Gives a place as a fraction of the map's width and height, measured from corner 0 to the
        // opposite corner 2, so that maps of different sizes compare. On a map from x 100 to 500,
        // a dot at 200 gives 0.25.
        static Vector2 Relative(Component map, Vector3 at)
        {
            Vector3[] c = map.SceneObject.GetComponent<RectTransform>()!.GetWorldCorners();
            return new Vector2((at.X - c[0].X) / (c[2].X - c[0].X), (at.Y - c[0].Y) / (c[2].Y - c[0].Y));
        }
    }
}
