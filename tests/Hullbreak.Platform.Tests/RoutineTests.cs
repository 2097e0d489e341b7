/*
 * Checks when routines run, wait and stop, using a behaviour that notes the game time at each step
 * of one fixed sequence. Each test creates its own engine, runs a frame, starts the sequence and
 * then advances game time by frames or seconds. The number and names of the marks tell how far the
 * routine got, and `Routine.IsDone` and the engine's routine count tell whether it has ended.
 */
using System.Collections;
using Hullbreak.Platform;

namespace Hullbreak.Platform.Tests;

public class RoutineTests
{
    public sealed class Timer : Behaviour
    {
        public List<(string, float)> Marks = [];

        /// <summary>
        /// The body runs only as the routine is advanced, so calling this method alone adds no
        /// mark. Each mark is made on resuming from the wait before it.
        /// </summary>
        public IEnumerator Sequence()
        {
            Marks.Add(("start", Time.Now));
            yield return Wait.Seconds(1f);
            Marks.Add(("after 1s", Time.Now));
            yield return null;
            Marks.Add(("next frame", Time.Now));
            yield return Wait.Seconds(0.5f);
            Marks.Add(("after 0.5s", Time.Now));
        }
    }

    [Fact]
    public void A_routine_runs_to_its_first_wait_at_once_then_resumes_after_game_seconds()
    {
        var engine = new Engine();
        var timer = new SceneObject("t").AddComponent<Timer>();
        engine.RunFrames(1);
        timer.StartRoutine(timer.Sequence());
        Assert.Single(timer.Marks);

        // The sequence needs about 1.52 seconds: 1, one frame of 1/60, and 0.5.
        engine.RunSeconds(2);

        Assert.Equal(["start", "after 1s", "next frame", "after 0.5s"], timer.Marks.Select(m => m.Item1));
        float t0 = timer.Marks[0].Item2;
        // A wait ends on a frame boundary, so it can overrun by up to one frame of 1/60 second.
        // The small allowance below covers float rounding.
        Assert.InRange(timer.Marks[1].Item2 - t0, 1f - 1e-4f, 1f + 1f / 60f);
        Assert.Equal(1f / 60f, timer.Marks[2].Item2 - timer.Marks[1].Item2, 4);
        Assert.InRange(timer.Marks[3].Item2 - timer.Marks[2].Item2, 0.5f - 1e-4f, 0.5f + 1f / 60f);
        Assert.Equal(0, engine.Routines.Count);
    }

    /// <summary>
    /// The cases that switch off and on again leave the behaviour in play when the test looks, so
    /// the routine must be stopped by the change itself and not by a later check of the state.
    /// Destroying is followed by a frame within the action, far too short for the one second wait
    /// to end by itself.
    /// </summary>
    public static TheoryData<string, Action<Engine, SceneObject, Timer>> WaysOutOfPlay => new()
    {
        { "object switched off and on in one call", (_, o, _) => { o.SetActive(false); o.SetActive(true); } },
        { "parent switched off and on in one call", (_, o, _) => { o.Transform.Parent!.SceneObject.SetActive(false); o.Transform.Parent.SceneObject.SetActive(true); } },
        { "behaviour disabled and enabled", (_, _, t) => { t.Enabled = false; t.Enabled = true; } },
        { "behaviour stops its routines", (_, _, t) => t.StopAllRoutines() },
        { "object destroyed", (e, o, _) => { e.Destroy(o); e.RunFrames(1); } },
    };

    [Theory]
    [MemberData(nameof(WaysOutOfPlay))]
    public void A_routine_stops_in_the_call_that_takes_its_behaviour_out_of_play(string way, Action<Engine, SceneObject, Timer> takeOut)
    {
        var engine = new Engine();
        var parent = new SceneObject("pool");
        var obj = new SceneObject("t", parent.Transform);
        var timer = obj.AddComponent<Timer>();
        engine.RunFrames(1);
        Routine routine = timer.StartRoutine(timer.Sequence());

        takeOut(engine, obj, timer);

        Assert.True(routine.IsDone, way);
        engine.RunSeconds(2);
        // Only "start" was noted, so two more seconds did not resume the routine.
        Assert.Single(timer.Marks);
        Assert.Equal(0, engine.Routines.Count);
    }

    [Fact]
    public void A_routine_started_again_after_the_object_came_back_runs_its_full_time()
    {
        var engine = new Engine();
        var obj = new SceneObject("t");
        var timer = obj.AddComponent<Timer>();
        engine.RunFrames(1);
        timer.StartRoutine(timer.Sequence());
        engine.RunSeconds(0.5f);
        obj.SetActive(false);
        obj.SetActive(true);

        // Drops the first run's "start", so index 0 is now the second run's start and index 1 its
        // first resume.
        timer.Marks.Clear();
        timer.StartRoutine(timer.Sequence());
        engine.RunSeconds(0.9f);
        // Had the first run survived, its remaining 0.5 seconds would have ended by now and added
        // a mark. The new run has waited 0.9 of its full second, and passes it in the next 0.2.
        Assert.Single(timer.Marks);
        engine.RunSeconds(0.2f);
        Assert.Equal("after 1s", timer.Marks[1].Item1);
    }

    [Fact]
    public void A_behaviour_out_of_play_starts_no_routine_and_says_so()
    {
        var logged = new List<string>();
        using (Log.Capture(logged))
        {
            var engine = new Engine();
            var obj = new SceneObject("t");
            var timer = obj.AddComponent<Timer>();
            engine.RunFrames(1);
            obj.SetActive(false);

            Routine routine = timer.StartRoutine(timer.Sequence());

            // A refused start still returns a routine, already done, and not even the part before
            // the first wait has run.
            Assert.True(routine.IsDone);
            Assert.Empty(timer.Marks);
            Assert.Contains(logged, m => m.Contains("cannot start a routine"));
        }
    }

    [Fact]
    public void A_kept_alive_owner_s_routine_continues_across_a_scene_load()
    {
        var engine = new Engine();
        engine.Scenes.Register("a", _ => { });
        engine.Scenes.Register("b", _ => { });
        var obj = new SceneObject("t");
        engine.DontDestroyOnLoad(obj);
        var timer = obj.AddComponent<Timer>();
        engine.RunFrames(1);
        timer.StartRoutine(timer.Sequence());
        // The load is applied in the next frame, in the middle of the one second wait, so all four
        // marks show that the wait and the later steps survived it.
        engine.Scenes.Load("b");
        engine.RunSeconds(2);
        Assert.Equal(4, timer.Marks.Count);
    }
}
