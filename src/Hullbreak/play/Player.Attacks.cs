namespace Hullbreak.Play;

public sealed partial class Player
{
    /// <summary>Asked for by the attack button while it is held.</summary>
    public void attackStarted()
    {
    }

    private void executeAttack()
    {
    }

    /// <summary>The event at the end of every swing animation.</summary>
    public void attackFinished()
    {
    }

    private void endAttack()
    {
    }
}
