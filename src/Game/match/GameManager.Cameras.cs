using Vornik.Engine.Cameras;
using Vornik.Engine.Objects;

public sealed partial class GameManager
{
    /// <summary>The scene virtual camera's priority while it is not wanted (it still shows when no other camera is live).</summary>
    public const int SceneCameraIdlePriority = 1;

    /// <summary>Its priority while it is wanted: above a character's camera.</summary>
    public const int SceneCameraActivePriority = 20;

    /// <summary>The scene's overview camera; null once destroyed or in a scene without one.</summary>
    public Camera? sceneCam { get; set; }

    /// <summary>The virtual camera that drives the overview camera.</summary>
    public VirtualCamera? sceneVirtualCam { get; set; }

    /// <summary>Destroys the scene's overview camera (the local character's camera takes over).</summary>
    public void DestroySceneCamera()
    {
        if (sceneCam is { } camera && Exists(camera)) SceneObject.Destroy(camera.Owner);
        sceneCam = null;
    }

    /// <summary>The scene virtual camera goes above the characters' cameras, or back below them.</summary>
    public void ToggleSceneCamera(bool enable)
    {
        if (sceneVirtualCam is { } view) view.Priority = enable ? SceneCameraActivePriority : SceneCameraIdlePriority;
    }
}
