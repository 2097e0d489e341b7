using System.Collections;
using Hullbreak.Platform;

namespace Hullbreak.Play;

/// <summary>
/// The floating score text of the pool (tag "ScoreText"): once shown, it puts its object away after
/// <see cref="waitTime"/> seconds, which gives the copy back to the pool.
/// </summary>
public sealed class ScoreText : Behaviour
{
    public float waitTime = 3f;

    private readonly List<Routine> running = [];

    /// <summary>Starts the put-away timer; each call runs a timer of its own.</summary>
    public void inactivateScoreTextInSecs()
    {
        running.RemoveAll(r => r.IsDone);
        running.Add(StartRoutine(inactivateScoreText(waitTime)));
    }

    public IEnumerator inactivateScoreText(float waitTime)
    {
        yield return Wait.Seconds(waitTime);
        SceneObject.SetActive(false);
        yield return null;
    }

    // The timers die with the shown text: a copy handed out again must not be put away by an old one.
    protected override void OnDisable()
    {
        foreach (Routine r in running) r.Stop();
        running.Clear();
    }
}
