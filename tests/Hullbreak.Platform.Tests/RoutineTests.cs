using System.Collections;
using Hullbreak.Platform;

namespace Hullbreak.Platform.Tests;

public class RoutineTests
{
    private sealed class Timer : Behaviour
    {
        public List<(string, float)> Marks = [];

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

        engine.RunSeconds(2);

        Assert.Equal(["start", "after 1s", "next frame", "after 0.5s"], timer.Marks.Select(m => m.Item1));
        float t0 = timer.Marks[0].Item2;
        Assert.InRange(timer.Marks[1].Item2 - t0, 1f - 1e-4f, 1f + 1f / 60f);
        Assert.Equal(1f / 60f, timer.Marks[2].Item2 - timer.Marks[1].Item2, 4);
        Assert.InRange(timer.Marks[3].Item2 - timer.Marks[2].Item2, 0.5f - 1e-4f, 0.5f + 1f / 60f);
        Assert.Equal(0, engine.Routines.Count);
    }

    [Fact]
    public void A_routine_goes_on_while_its_object_is_inactive_and_ends_with_its_object()
    {
        var engine = new Engine();
        var obj = new SceneObject("t");
        var timer = obj.AddComponent<Timer>();
        engine.RunFrames(1);
        timer.StartRoutine(timer.Sequence());
        obj.SetActive(false);
        engine.RunSeconds(1.1f);
        Assert.Equal(3, timer.Marks.Count);

        engine.Destroy(obj);
        engine.RunSeconds(1);
        Assert.Equal(3, timer.Marks.Count);
        Assert.Equal(0, engine.Routines.Count);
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
        engine.Scenes.Load("b");
        engine.RunSeconds(2);
        Assert.Equal(4, timer.Marks.Count);
    }
}
