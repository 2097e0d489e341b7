using Hullbreak.Platform;
using Hullbreak.Platform.Physics;
using Hullbreak.State;

namespace Hullbreak.Play;

/// <summary>A floor exit: a trigger area that takes the player to another floor.</summary>
public sealed class SceneChange : Behaviour
{
    public DataController? dataController;

    /// <summary>The floor this exit leads to.</summary>
    public string nextScene = "";

    /// <summary>Where the player arrives on that floor.</summary>
    public float playerSceenChangePostnX;
    public float playerSceenChangePostnY;

    protected override void OnCreate() => dataController = FindWithTag("DataController")?.GetComponent<DataController>();

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.SceneObject.CompareTag("Player") || dataController is not { } data) return;
        // One exit per floor load: a second touch before the load would save and load again.
        if (Engine.Scenes.PendingName is not null) return;
        if (!Engine.Scenes.Has(nextScene))
        {
            // Saving an unknown floor as the current one would leave a game that cannot be resumed.
            Log.Error($"The exit '{SceneObject.Name}' leads to '{nextScene}', which is no scene; it does nothing.");
            return;
        }

        data.playAudioClipOnce("SceneChange");
        data.playerSceneChangePositionX = playerSceenChangePostnX;
        data.playerSceneChangePositionY = playerSceenChangePostnY;
        data.bIsSceneReEntry = data.previousScene == nextScene;
        data.sceneChangedFromTrigger = true;
        data.previousScene = data.currentScene;
        data.currentScene = nextScene;
        data.saveCurrentGame();
        Engine.Analytics.LogEvent("SCT_" + nextScene.Replace("-", ""));
        LoadScene(nextScene);
    }
}
