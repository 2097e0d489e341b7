using Hullbreak.Platform.Physics;

namespace Hullbreak.Play;

public sealed partial class Player
{
    private void creditCollectibles(Collision collision)
    {
    }

    private void showScoreText(float x, float y, float z, string sign, int score)
    {
    }
}
