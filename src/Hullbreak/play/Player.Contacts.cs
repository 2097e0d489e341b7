using Hullbreak.Platform.Physics;

namespace Hullbreak.Play;

public sealed partial class Player
{
    protected override void OnCollisionEnter(Collision collision)
    {
    }

    protected override void OnTriggerEnter(Collider other)
    {
    }

    public void onEventShowPlayerDeadMessage()
    {
    }
}
