/*
 * Checks that GameLoop.Run stops at its frame limit, and that a quit already requested on the
 * backend ends it with no frame run, so loop and engine both count 0.
 */
using Hullbreak.Platform.Backends;

namespace Hullbreak.Platform.Tests;

public class GameLoopTests
{
    [Theory]
    [InlineData(false, 5, 5)]
    [InlineData(true, 5, 0)]    // the user closed the window before the first frame
    public void The_loop_runs_until_its_frame_limit_or_the_user_quits(bool quit, long limit, long expected)
    {
        var backend = new HeadlessBackend { QuitRequested = quit };
        var engine = new Engine(new EngineOptions { Seed = 1 }, backend);
        var loop = new GameLoop(engine);
        loop.Run(limit);
        Assert.Equal(expected, loop.Frames);
        Assert.Equal(expected, engine.Time.FrameCount);
    }
}
