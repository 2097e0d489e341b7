using System.Collections;
using System.Globalization;
using System.Numerics;
using Hullbreak.Platform;
using Hullbreak.Platform.Rendering;
using Hullbreak.Play;

namespace Hullbreak.State;

// Services of the store for the rest of the game: the tip timer, the floating score text, the sound
// relays, the lifeboat launch and the sweeps that give pooled objects back before a floor is left.
public sealed partial class DataController
{
    private static readonly string[] ZombieTags = ["Zombie1", "Zombie2", "Zombie3", "Zombie4", "Zombie5", "Zombie6"];

    // The launch under way: a second would save twice and load the summary twice. Once it has ended,
    // however it ended (a step that throws ends it too), the next launch may start.
    private Routine? lifeboatLaunch;

    /// <summary>Hides the tip on show after that many seconds.</summary>
    public void hideGameTipInSecs(int waitTime) => StartRoutine(hideGameTip(waitTime));

    public IEnumerator hideGameTip(float Count)
    {
        yield return Wait.Seconds(Count);
        bShowGameTip = false;
        bHideGameTipCalled = false;
        yield return null;
    }

    /// <summary>Shows "+score" at the point with a pooled text, which puts itself away; none free, none shown.</summary>
    public void showUIText(Vector3 scorePosition, int score)
    {
        SceneObject? text = ObjectPooler.SharedInstance?.GetPooledObject("ScoreText");
        if (text is null) return;
        text.Transform.Position = scorePosition;
        if (text.GetComponentInChildren<TextMesh>(includeInactive: true) is { } mesh)
        {
            mesh.Text = "+" + score.ToString(CultureInfo.InvariantCulture);
            mesh.SortingLayerName = "Default";
            mesh.SortingOrder = 101;
        }
        text.SetActive(true);
        text.GetComponent<ScoreText>()?.inactivateScoreTextInSecs();
    }

    public void playAudioClipOnce(string? soundType)
    {
        if (bIsAudioOn) SoundPlayer()?.playAudioClipOnce(soundType);
    }

    public void playZombieClipOnce(string? soundType)
    {
        if (bIsAudioOn) SoundPlayer()?.playZombieClipOnce(soundType);
    }

    public void playBackgroundMusicOnOff()
    {
        MainCameraUtils? player = SoundPlayer();
        if (bIsMusicOn) player?.playBackgroundMusic();
        else player?.stopBackgroundMusic();
    }

    /// <summary>The sound player on the current scene's main camera; a scene without one stays silent.</summary>
    private MainCameraUtils? SoundPlayer() =>
        Engine.GetSystem<RenderSystem>()?.MainCamera?.SceneObject.GetComponent<MainCameraUtils>();

    /// <summary>Launches the lifeboat: horns, then save and the summary. A launch under way ignores a second call.</summary>
    public void launchLifeboatInSecs(int launchSeconds)
    {
        if (lifeboatLaunch is { IsDone: false }) return;
        lifeboatLaunch = StartRoutine(launchLifeboat(launchSeconds));
    }

    public IEnumerator launchLifeboat(float waitTime)
    {
        playAudioClipOnce("Collection");
        yield return Wait.Seconds(0.3f * waitTime);
        for (int horn = 0; horn < 3; horn++)
        {
            playAudioClipOnce("AirHorn");
            yield return Wait.Seconds(0.2f * waitTime);
        }
        saveCurrentGame();
        releasePooledObjects();
        LoadScene("07Summary");
        yield return null;
    }

    public void releasePooledObjects()
    {
        releasePooledZombies();
        releasePooledFriends();
        releasePooledCollectibles();
    }

    public void releasePooledZombies()
    {
        foreach (string tag in ZombieTags) Deactivate(tag);
    }

    public void releasePooledFriends() => Deactivate("Friend");

    public void releasePooledCollectibles()
    {
        Deactivate("EscapePod");
        foreach (string tag in Config.listOfCollectibleTags) Deactivate(tag);
    }

    private void Deactivate(string tag)
    {
        foreach (SceneObject o in FindAllWithTag(tag)) o.SetActive(false);
    }
}
