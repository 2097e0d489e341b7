using System.Numerics;
using Hullbreak.Platform.Physics;

namespace Hullbreak.Play;

/// <summary>
/// Holds a walker's body still through a pause and gives it back, after, the motion it had when the pause
/// began. Stopping what the walker itself asks for is not enough: a bump leaves a velocity on a body that
/// nothing else takes off, and the solver pushes apart bodies that overlap, such as a zombie spawned onto
/// another in a pause; so the body itself is held.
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
                rb.Held = true;
            }
            rb.Velocity = Vector2.Zero;
            rb.AngularVelocity = 0f;
            return true;
        }
        if (!holding) return false;
        holding = false;
        if (rb is not null)
        {
            rb.Held = false;
            rb.Velocity = velocity;
            rb.AngularVelocity = angularVelocity;
        }
        return false;
    }

    /// <summary>
    /// The walker is put away (pooled walkers outlive the floor): the hold ends with nothing given back, so its
    /// next placement starts still, even when the pause ended in the same frame with no step between.
    /// </summary>
    public void Drop(RigidBody? rb)
    {
        holding = false;
        velocity = Vector2.Zero;
        angularVelocity = 0f;
        if (rb is not null) rb.Held = false;
    }
}
