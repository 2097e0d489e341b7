/*
 * Drives a headless Engine frame by frame to check what one pass of the loop does with time,
 * posted work and scene loads. Tests add a counting behaviour or post actions first, then call
 * RunFrames or RunSeconds, since posted work waits for a frame. The headless frame time is fixed,
 * so the expected counts can be worked out by hand. The last test needs no engine and checks
 * GameRandom's bounds and seeding.
 */
using Hullbreak.Platform;

namespace Hullbreak.Platform.Tests;

public class FrameLoopTests
{
    private sealed class StepCounter : Behaviour
    {
        public int Fixed, Frames;
        public float FixedDelta;
        protected override void OnFixedUpdate() { Fixed++; FixedDelta = Time.DeltaTime; }
        protected override void OnUpdate() => Frames++;
    }

    [Theory]
    [InlineData(1f / 60f, 60, 50)]   // 60 fps: 50 physics steps a second
    [InlineData(0.02f, 50, 50)]
    [InlineData(0.05f, 20, 50)]
    [InlineData(0.5f, 2, 10)]        // slow frames are capped at 0.1 s, so no spiral
    public void Physics_steps_follow_game_time_at_a_fixed_rate(float frameTime, int frames, int expectedSteps)
    {
        // 60 frames of 1/60 s make 1 s, or 50 steps of 0.02 s; two frames of 0.5 s count as 0.1 s
        // each, so 0.2 s gives 10 steps.
        var engine = new Engine(new EngineOptions { HeadlessFrameTime = frameTime });
        var counter = new SceneObject("c").AddComponent<StepCounter>();
        engine.RunFrames(frames);
        // One step fewer is allowed because summed float frame times can fall just short of the
        // last step.
        Assert.InRange(counter.Fixed, expectedSteps - 1, expectedSteps);
        Assert.Equal(0.02f, counter.FixedDelta);
    }

    [Fact]
    public void RunSeconds_runs_whole_frames_covering_the_time()
    {
        var engine = new Engine();
        var counter = new SceneObject("c").AddComponent<StepCounter>();
        engine.RunSeconds(3);
        // 3 s at the default 1/60 s a frame.
        Assert.Equal(180, counter.Frames);
        Assert.Equal(3f, engine.Time.Now, 3);
    }

    [Fact]
    public void Work_posted_from_other_threads_runs_on_the_loop_thread_at_the_next_frame_in_order()
    {
        var engine = new Engine();
        int loopThread = Environment.CurrentManagedThreadId;
        var ran = new List<(int Value, int Thread)>();
        Thread[] posters = [.. Enumerable.Range(0, 4).Select(t => new Thread(() =>
        {
            for (int i = 0; i < 100; i++)
            {
                // Encodes the poster and its sequence: thread 2's sixth action is 205, and 205 /
                // 100 gives back 2.
                int value = t * 100 + i;
                engine.Post(() => ran.Add((value, Environment.CurrentManagedThreadId)));
            }
        }))];
        foreach (Thread p in posters) p.Start();
        foreach (Thread p in posters) p.Join();
        // The joined posters have queued everything, so an empty list shows that Post itself runs
        // nothing.
        Assert.Empty(ran);

        engine.RunFrames(1);

        Assert.Equal(400, ran.Count);
        Assert.All(ran, r => Assert.Equal(loopThread, r.Thread));
        // Order is checked per posting thread; how the four interleave is left open.
        foreach (var fromOneThread in ran.GroupBy(r => r.Value / 100))
            Assert.Equal(fromOneThread.Select(r => r.Value).Order(), fromOneThread.Select(r => r.Value));
    }

    [Fact]
    public void A_posted_action_that_fails_is_logged_and_the_others_run_and_a_load_it_asks_for_happens_that_frame()
    {
        var logged = new List<string>();
        using (Log.Capture(logged))
        {
            var engine = new Engine(new EngineOptions { ThrowOnCallbackError = false });
            engine.Scenes.Register("Floor", _ => new SceneObject("floor"));
            var ran = new List<string>();
            engine.Post(() => throw new InvalidOperationException("reward lost"));
            engine.Post(() =>
            {
                ran.Add("granted");
                engine.Scenes.Load("Floor");
                // Posted while the queue is being drained, so it waits for the next frame;
                // otherwise work that reposts itself could keep a frame from ending.
                engine.Post(() => ran.Add("posted while draining"));
            });

            engine.RunFrames(1);

            Assert.Equal(["granted"], ran);
            Assert.Contains(logged, m => m.Contains("reward lost"));
            Assert.Equal("Floor", engine.Scenes.CurrentName);
            engine.RunFrames(1);
            Assert.Equal(["granted", "posted while draining"], ran);
        }
    }

    [Fact]
    public void The_random_service_includes_both_ends_and_repeats_with_a_seed()
    {
        var a = new GameRandom(7);
        var b = new GameRandom(7);
        var ints = Enumerable.Range(0, 2000).Select(_ => a.IntInclusive(1, 3)).ToList();
        Assert.Equal(ints, Enumerable.Range(0, 2000).Select(_ => b.IntInclusive(1, 3)));
        Assert.Equal([1, 2, 3], ints.Distinct().Order());
        // Int leaves out its upper end, unlike IntInclusive.
        Assert.All(Enumerable.Range(0, 2000).Select(_ => a.Int(0, 2)), v => Assert.InRange(v, 0, 1));
        Assert.All(Enumerable.Range(0, 2000).Select(_ => a.Float(-1f, 1f)), v => Assert.InRange(v, -1f, 1f));
        Assert.Equal(5, a.IntInclusive(5, 5));
        Assert.Equal(2f, a.Float(2f, 2f));
    }
}
