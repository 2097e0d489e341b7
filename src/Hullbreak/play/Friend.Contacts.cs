using Hullbreak.Platform.Physics;

namespace Hullbreak.Play;

public sealed partial class Friend
{
    protected override void OnCollisionEnter(Collision collision)
    {
    }

    protected override void OnCollisionStay(Collision collision)
    {
    }

    protected override void OnTriggerEnter(Collider other)
    {
    }

    private void setHealth(float currentHealth, float maxHealth)
    {
    }

    private void setEnergy(float currentEnergy, float maxEnergy)
    {
    }

    private void onFriendDead()
    {
    }
}
