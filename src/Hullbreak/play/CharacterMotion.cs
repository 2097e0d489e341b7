using System.Numerics;
using Hullbreak.Platform;
using Hullbreak.Platform.Physics;

namespace Hullbreak.Play;

/// <summary>The arithmetic zombies and friends share to walk toward or away from something.</summary>
internal static class CharacterMotion
{
    /// <summary>The unit direction of a heading; none for a heading of no length, so nothing ever moves to NaN.</summary>
    public static Vector3 Direction(Vector3 heading, float distance) => distance > 0f ? heading / distance : Vector3.Zero;

    /// <summary>
    /// Moves by a direction times a distance in the plane, through the body so walls stop it. The transform
    /// shows a requested move at once, so moves worked out from it add up over frames without a physics step.
    /// </summary>
    public static void Step(RigidBody? rb, Vector3 from, Vector3 direction, float distance) =>
        rb?.MovePosition(new Vector2(from.X + direction.X * distance, from.Y + direction.Y * distance));

    /// <summary>Turns the sprite (which faces +x) along a direction; no direction keeps the facing.</summary>
    public static void Face(Transform transform, Vector3 direction)
    {
        if (direction.X == 0f && direction.Y == 0f) return;
        transform.Rotation = MathF.Atan2(direction.Y, direction.X) * 57.29578f;
    }
}
