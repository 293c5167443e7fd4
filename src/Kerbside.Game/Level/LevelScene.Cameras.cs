/*
 * Builds the level's three camera objects over one shared car array and returns them for the HUD
 * to wire up. Only the main camera starts switched on. BuildHud later gives the zoom-out view the
 * controls it hides, the toggle button its chase camera and the mirror its glass.
 */
using System.Numerics;
using Kerbside.Engine;
using Kerbside.Engine.Core;
using Kerbside.Engine.Rendering;

namespace Kerbside.Game.Level;

public static partial class LevelScene
{
    /// <summary>The level's cameras; the mirror's glass is placed with the HUD and given to the mirror later.</summary>
    private sealed record LevelCameras(SceneObject Main, ChaseCamera Chase, SceneObject ZoomOut, SceneObject Mirror, RearView RearView);

    private static LevelCameras BuildCameras(Scene scene, SceneObject[] cars)
    {
        var chase = new ChaseCamera { Cars = cars };
        // Starts behind and above the cars' waiting place, so the view is already on them before
        // the chase first moves it.
        var main = scene.Add(new SceneObject("MainCamera") { LocalPosition = DefaultStart + new Vector3(0, ChaseCamera.ChaseHeight, -ChaseCamera.ChaseDistance) }
            .With(new Camera { FieldOfView = 58f, DrawOrder = 0 }, chase, new CameraShake()));

        var zoomOut = scene.Add(new SceneObject("ZoomOutCam")
            .With(new Camera { FieldOfView = 55f, DrawOrder = 1 }, new ZoomOutView { Cars = cars, From = main }));
        zoomOut.SetActive(false);

        var rear = new RearView { Cars = cars };
        var mirror = scene.Add(new SceneObject("MirrorCamera")
            .With(new Camera { FieldOfView = 50f, DrawOrder = 5, MirrorX = true, Far = 120f }, rear));
        mirror.SetActive(false);
        return new LevelCameras(main, chase, zoomOut, mirror, rear);
    }
}
