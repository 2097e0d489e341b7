namespace Hullbreak.Tests;

public class SmokeTests
{
    [Fact]
    public void The_game_runs_headless_frames_without_a_window() => Assert.Equal(0, Program.Main(["--headless", "--frames", "3"]));
}
