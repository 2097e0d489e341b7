namespace Hullbreak.Play;

public sealed partial class Player
{
    public void attackStarted()
    {
    }

    private void executeAttack()
    {
    }

    public void attackFinished()
    {
    }

    private void endAttack()
    {
    }
}
