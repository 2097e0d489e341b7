using System.Collections;
using Hullbreak.Platform;

namespace Hullbreak.Play;

/// <summary>
/// The floating score text of the pool (tag "ScoreText"): once shown, it puts its object away after
/// <see cref="waitTime"/> seconds, which gives the copy back to the pool. Its timers stop with the object,
/// so a copy handed out again is never put away by a timer of its last showing.
/// </summary>
public sealed class ScoreText : Behaviour
{
    public float waitTime = 3f;

    /// <summary>Starts the put-away timer; each call runs a timer of its own.</summary>
    public void inactivateScoreTextInSecs() => StartRoutine(inactivateScoreText(waitTime));

    public IEnumerator inactivateScoreText(float waitTime)
    {
        yield return Wait.Seconds(waitTime);
        SceneObject.SetActive(false);
        yield return null;
    }
}
