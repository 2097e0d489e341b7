using System.Numerics;
using Hullbreak.Platform.Rendering;
using Hullbreak.Platform.UI;
using Hullbreak.State;

namespace Hullbreak.Hud;

// The ship map on the map button: one row per deck, a dot's x is the object's x along the ship.
public sealed partial class UIController
{
    public Image? imgPlayerLocation;
    public Image? imgPlayerLocationBkg;
    public Image? imgEscapePodLocation;
    public Image? imgEscapePodLocationBkg;
    public Image? imgFriend1Location;
    public Image? imgFriend1LocationBkg;
    public Image? imgFriend2Location;
    public Image? imgFriend2LocationBkg;
    public Image? imgFriend3Location;
    public Image? imgFriend3LocationBkg;
    public Button? btnShipMap;
    public Panel? pnlShipMapLarge;

    /// <summary>Ship x runs from 0 to this along the hull.</summary>
    private const float ShipLength = 1250f;

    /// <summary>The row of saved friends' dots, below the decks.</summary>
    internal const int SavedFriendsRow = 21;

    /// <summary>The floors by map row, top deck first: decks 18 to 14, then 12 to 0 (there is no deck 13).</summary>
    internal static readonly IReadOnlyList<string> ShipMapRows =
    [
        "Ship-01-Level-18", "Ship-01-Level-17", "Ship-01-Level-16", "Ship-01-Level-15", "Ship-01-Level-14-Clone",
        "Ship-01-Level-12-Clone", "Ship-01-Level-11-Clone", "Ship-01-Level-10", "Ship-01-Level-09", "Ship-01-Level-08",
        "Ship-01-Level-07", "Ship-01-Level-06-Clone", "Ship-01-Level-05-Clone", "Ship-01-Level-04", "Ship-01-Level-03",
        "Ship-01-Level-02-Clone", "Ship-01-Level-01", "Ship-01-Level-00",
    ];

    /// <summary>The map row of a floor, or -1 for a name that is not a deck.</summary>
    internal static int ShipMapRowOf(string? floor)
    {
        for (int r = 0; r < ShipMapRows.Count; r++)
            if (ShipMapRows[r] == floor) return r;
        return -1;
    }

    /// <summary>Row pitch: a thirtieth of the map's height, negative as rows run down the screen.</summary>
    internal float ShipMapPitch => (btnShipMapBottomY - btnShipMapTopY) * 0.033333335f;

    /// <summary>The y of the middle of a row, below a band of a fifth of the map's height.</summary>
    internal float ShipMapRowY(int row)
    {
        float height = btnShipMapBottomY - btnShipMapTopY;
        float pitch = ShipMapPitch;
        return btnShipMapTopY + height * 0.2f + pitch * row + pitch * 0.5f;
    }

    /// <summary>Where a ship x lands across the map.</summary>
    internal float ShipMapX(float shipX) => btnShipMapLeftX + imgLocationLeftMargin + imgLocationShipLength * (shipX / ShipLength);

    internal void CalculateShipMapButtonPositions()
    {
        if (btnShipMap?.SceneObject.GetComponent<RectTransform>() is not { } map || imgPlayerLocation is null
            || dataController is not { } data)
            return;
        map.GetWorldCorners(vBtnShipMapRect);
        btnShipMapTopY = vBtnShipMapRect[1].Y;
        btnShipMapBottomY = vBtnShipMapRect[3].Y;
        btnShipMapLeftX = vBtnShipMapRect[1].X;
        btnShipMapRightX = vBtnShipMapRect[3].X;

        imgPlayerLocationPosition = imgPlayerLocation.Transform.Position;
        float width = btnShipMapRightX - btnShipMapLeftX;
        imgLocationLeftMargin = width * 0.1459125f;
        imgLocationShipLength = width * 0.9271625f - imgLocationLeftMargin;

        int row = ShipMapRowOf(data.currentScene);
        if (row >= 0) imgPlayerLocationPosition.Y = ShipMapRowY(row);
        imgPlayerLocation.Transform.Position = imgPlayerLocationPosition;
        imgPlayerLocation.Color = applyPlayerColor(data.playerCharacterId);

        if (data.escapePodExistsInScene && data.difficultyLevel is "Angel" or "Rookie" or "Easy" or "Normal"
            && imgEscapePodLocation is not null)
        {
            var pod = new Vector3(ShipMapX(data.escapePodPositionX), imgPlayerLocationPosition.Y, imgEscapePodLocation.Transform.Position.Z);
            imgEscapePodLocation.Transform.Position = pod;
            if (imgEscapePodLocationBkg is not null) imgEscapePodLocationBkg.Transform.Position = pod;
        }
    }

    internal void ShowFriendLocations()
    {
        if (dataController is not { } data || imgPlayerLocation is null) return;
        bool floorRowOnly = data.difficultyLevel is "Hard" or "Normal";
        foreach (FriendStatus friend in data.currentFriendStatus)
        {
            if (FriendDot(friend.id) is not ({ } dot, var bkg)) continue;
            dot.Color = applyPlayerColor(friend.type);
            Vector3 at = dot.Transform.Position;
            if (friend.bSaved && friend.bDiscovered)
                at.Y = ShipMapRowY(SavedFriendsRow);
            else if (friend.bDiscovered)
            {
                // Beside the player's dot where it will stand once the first refresh maps the player's x,
                // not beside the dot's unmapped start.
                at.X = ShipMapX(data.playerCurrentPositionX) + ShipMapPitch;
                at.Y = imgPlayerLocation.Transform.Position.Y;
            }
            else
            {
                int row = ShipMapRowOf(friend.scene);
                if (row >= 0) at.Y = ShipMapRowY(row);
                if (!floorRowOnly && friend.scene == data.currentScene) at.X = ShipMapX(friend.xPosition);
            }
            MoveDot(dot, bkg, at);
        }
    }

    internal void UpdatePlayerDotLocation()
    {
        if (dataController is not { } data || imgPlayerLocation is null) return;
        imgPlayerLocationPosition = imgPlayerLocation.Transform.Position;
        imgPlayerLocationPosition.X = ShipMapX(data.playerCurrentPositionX);
        MoveDot(imgPlayerLocation, imgPlayerLocationBkg, imgPlayerLocationPosition);
        UpdateFriendDotLocation();
    }

    internal void UpdateFriendDotLocation()
    {
        if (dataController is not { } data || data.difficultyLevel == "Insane") return;
        bool discoveredOnly = data.difficultyLevel is "Hard" or "Normal";
        List<FriendStatus> friends = data.currentFriendStatus;
        for (int i = 0; i < friends.Count; i++)
        {
            FriendStatus friend = friends[i];
            if (friend.bSaved || (!friend.bDiscovered && discoveredOnly) || friend.scene != data.currentScene) continue;
            if (FriendDot(friend.id) is not ({ } dot, var bkg)) continue;
            Vector3 at = dot.Transform.Position;
            at.X = ShipMapX(friend.xPosition);
            MoveDot(dot, bkg, at);
        }
    }

    /// <summary>The dot and background of friend 0, 1 or 2; other ids have none.</summary>
    private (Image? Dot, Image? Bkg) FriendDot(int id) => id switch
    {
        0 => (imgFriend1Location, imgFriend1LocationBkg),
        1 => (imgFriend2Location, imgFriend2LocationBkg),
        2 => (imgFriend3Location, imgFriend3LocationBkg),
        _ => (null, null),
    };

    private static void MoveDot(Image dot, Image? bkg, Vector3 at)
    {
        dot.Transform.Position = at;
        if (bkg is not null) bkg.Transform.Position = at;
    }

    /// <summary>The shirt colour of a character, which its map dot wears; white for anything else.</summary>
    internal static Color applyPlayerColor(int characterType) => characterType switch
    {
        1 => Color.FromBytes(106, 175, 255, 255),
        2 => Color.FromBytes(248, 185, 255, 255),
        3 => Color.FromBytes(255, 157, 52, 255),
        4 => Color.FromBytes(151, 4, 188, 255),
        _ => Color.FromBytes(255, 255, 255, 255),
    };

    public void onClickButtonShipMap() => dataController?.playAudioClipOnce("ButtonClick");

    /// <summary>
    /// The map button's second handler: the large map. It covers the controls, so the game waits while it
    /// is open, as it does under the other panels.
    /// </summary>
    public void OpenShipMapLarge()
    {
        if (dataController is not { } data || pnlShipMapLarge is null || PlayerDying(data)) return;
        SetActive(pnlShipMapLarge, true);
        data.bGamePaused = true;
    }

    public void onClickButtonExitShipMapLarge()
    {
        dataController?.playAudioClipOnce("ButtonClick");
        SetActive(pnlShipMapLarge, false);
        if (dataController is { } data) ReleasePause(data);
    }
}
