using System.Numerics;

namespace Hullbreak.Platform.UI;

/// <summary>A press or release of the mouse or a touch, in canvas units (1280x720 reference).</summary>
public readonly record struct PointerEvent(Vector2 Position, int PointerId);
