namespace Hullbreak.Play;

public sealed partial class SceneController
{
    private void initializeFriends()
    {
    }

    private void alterScenesForFriends()
    {
    }

    private void addSavedFriends(float x, float y, float z)
    {
    }
}
