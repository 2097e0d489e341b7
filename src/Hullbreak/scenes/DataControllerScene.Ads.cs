/*
 * Implements the partial BuildAdsService by creating one scene object that carries an
 * AdsController.
 */
using Hullbreak.Frontend;
using Hullbreak.Platform;

namespace Hullbreak.Scenes;

public static partial class DataControllerScene
{
    static partial void BuildAdsService(Engine engine) => new SceneObject(engine, "AdsController").AddComponent<AdsController>();
}
