using System.Numerics;
using Hullbreak.Platform;
using Hullbreak.Platform.UI;

namespace Hullbreak.Hud;

/// <summary>
/// The large ship map: the same map scaled up. While it is open, after the HUD has placed the small map's
/// dots, each of its own dots takes the place and colour of its twin on the small map.
/// </summary>
public sealed class ShipMapLargeView : Behaviour
{
    /// <summary>The small map, whose rectangle the dots are placed in.</summary>
    public RectTransform? smallMap;

    /// <summary>This view's map picture.</summary>
    public RectTransform? largeMap;

    private readonly List<(Image Small, Image Large)> dots = [];
    private readonly Vector3[] smallCorners = new Vector3[4];
    private readonly Vector3[] largeCorners = new Vector3[4];

    /// <summary>Pairs a dot of the small map with the one that stands for it here; pairs draw in the order added.</summary>
    public void Mirror(Image small, Image large) => dots.Add((small, large));

    // On opening too, so the first frame open already shows the dots.
    protected override void OnEnable() => Follow();

    protected override void OnLateUpdate() => Follow();

    private void Follow()
    {
        if (smallMap is null || largeMap is null) return;
        smallMap.GetWorldCorners(smallCorners);
        largeMap.GetWorldCorners(largeCorners);
        Vector3 from = smallCorners[0], to = largeCorners[0];
        Vector3 fromSize = smallCorners[2] - from, toSize = largeCorners[2] - to;
        if (fromSize.X == 0 || fromSize.Y == 0) return;
        for (int i = 0; i < dots.Count; i++)
        {
            (Image small, Image large) = dots[i];
            Vector3 at = small.Transform.Position;
            large.Transform.Position = new Vector3(
                to.X + (at.X - from.X) / fromSize.X * toSize.X,
                to.Y + (at.Y - from.Y) / fromSize.Y * toSize.Y,
                large.Transform.Position.Z);
            large.Color = small.Color;
        }
    }
}
