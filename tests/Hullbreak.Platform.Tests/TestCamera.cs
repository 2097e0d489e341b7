using System.Numerics;
using Hullbreak.Platform.Rendering;

namespace Hullbreak.Platform.Tests;

internal static class TestCamera
{
    /// <summary>Adds the main camera, looking at the origin from in front, showing <paramref name="viewHeight"/> units from bottom to top.</summary>
    public static Camera Add(float viewHeight = 10)
    {
        var cam = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        cam.Transform.Position = new Vector3(0, 0, -10);
        Camera camera = cam.AddComponent<Camera>();
        camera.ViewHeight = viewHeight;
        return camera;
    }
}
