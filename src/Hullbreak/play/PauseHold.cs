using System.Numerics;
using Hullbreak.Platform.Physics;

namespace Hullbreak.Play;

/// <summary>
/// Holds a walker's body still through a pause and gives it back, after, the motion it had when the pause
/// began. Stopping what the walker itself asks for is not enough: a bump leaves a velocity on a body that
/// nothing else takes off, and the body would glide on through the pause.
/// </summary>
internal sealed class PauseHold
{
    private bool holding;
    private Vector2 velocity;
    private float angularVelocity;

    /// <summary>Each physics step: while paused the body stands, whatever touches gave it, and the answer is true.</summary>
    public bool Holds(RigidBody? rb, bool paused)
    {
        if (paused)
        {
            if (rb is null) return true;
            if (!holding)
            {
                holding = true;
                velocity = rb.Velocity;
                angularVelocity = rb.AngularVelocity;
            }
            rb.Velocity = Vector2.Zero;
            rb.AngularVelocity = 0f;
            return true;
        }
        if (!holding) return false;
        holding = false;
        if (rb is not null)
        {
            rb.Velocity = velocity;
            rb.AngularVelocity = angularVelocity;
        }
        return false;
    }
}
