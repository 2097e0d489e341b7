using System.Numerics;

namespace Hullbreak.Platform.Physics;

/// <summary>A physics shape on an object; a trigger detects overlaps without pushing back.</summary>
public abstract class Collider : Component
{
    public bool IsTrigger { get; set; }
    public Vector2 Offset { get; set; }
}
