using Vornik.Engine.Tweens;
using System.Numerics;
using Vornik.Engine.Cameras;
using Vornik.Engine.Objects;

namespace UI.WindowSystem.MVP;

/// <summary>
/// The MVP stage: the spots the best characters stand on (in MVP order), the camera rig the main
/// camera glides on to the finish point, and the stage camera stacked over the main camera after the
/// glide while the grey weight rises.
/// </summary>
public sealed class MVP_SceneController : Component
{
    public Camera? _camera;
    public int _layersForMainCamera = -1;
    public int _layersForMainFirstAnim = -1;
    public Transform? _cameraTrans;
    public Transform? _finishPos;
    public List<Transform> _playerPositions = new();

    public IReadOnlyList<Transform> Positions => _playerPositions;

    /// <summary>The stage's black-and-white weight, 0 to 1 (the post chain's grey pass reads it).</summary>
    public float GrayWeight
    {
        get => _grayWeight;
        private set
        {
            _grayWeight = value;
            UI_New.ui_base.GlobalBlackAndWhite.SetWeight(value);
        }
    }

    private float _grayWeight;

    public bool HasGlided { get; private set; }

    protected override void OnStart()
    {
        GrayWeight = 0f;
        Owner.SetActive(false);
    }

    /// <summary>Glides the main camera to the finish point; without a main camera or the stage's points there is no glide and <paramref name="onCompleted"/> comes at once.</summary>
    public void StartScene(Action? onCompleted)
    {
        if (Camera.Main(World) is not { } main || _cameraTrans is not { } rig || _finishPos is not { } finish)
        {
            onCompleted?.Invoke();
            return;
        }

        main.CullingMask = _layersForMainFirstAnim;
        foreach (var brain in World.FindComponents<CameraBrain>()) brain.Enabled = false;
        if (_camera is not null) main.FieldOfViewDegrees = _camera.FieldOfViewDegrees;
        main.Transform.SetParent(rig, worldPositionStays: false);
        main.Transform.LocalPosition = Vector3.Zero;
        main.Transform.LocalRotation = Quaternion.Identity;
        rig.Position = rig.Position with { Y = finish.Position.Y };
        var seconds = Vornik.UI.WindowMVP.Settings?.PreviewCameraTime ?? 5f;
        World.Tweens.To(() => rig.Position, p => rig.Position = p, finish.Position, seconds).SetTarget(this).OnComplete(() =>
        {
            HasGlided = true;
            onCompleted?.Invoke();
            StartSecondStep(main);
        });
    }

    // After the glide the stage camera draws over the main camera and the scene greys out.
    private void StartSecondStep(Camera main)
    {
        if (_camera is { } stage)
        {
            stage.Enabled = true;
            stage.Depth = main.Depth + 1;
            stage.ClearMode = CameraClear.DepthOnly;
        }

        main.CullingMask = _layersForMainCamera;
        main.RendersPostEffects = true;
        var seconds = Math.Max(Vornik.UI.WindowMVP.Settings?.GrayDuration ?? 1f, 0.0001f);
        World.Tweens.To(() => GrayWeight, w => GrayWeight = Math.Clamp(w, 0f, 1f), 1f, seconds).SetTarget(this);
    }

    /// <summary>An alternative glide of the rig to the finish point; it never calls the completion.</summary>
    public void MoveCamera(Action? onCompleted, float seconds)
    {
        if (_cameraTrans is not { } rig || _finishPos is not { } finish) return;
        World.Tweens.To(() => rig.Position, p => rig.Position = p, finish.Position, seconds).SetTarget(this);
    }
}

/// <summary>A timed look through the stage's preview camera.</summary>
public sealed class MvpPreview : Component
{
    public List<Transform> spawnPoints = new();
    public VirtualCamera? previewCamera;

    public void Show(float seconds, Action? onCompleted) => StartRoutine(ShowRoutine(seconds, onCompleted));

    private System.Collections.IEnumerator ShowRoutine(float seconds, Action? onCompleted)
    {
        if (previewCamera is not null) previewCamera.Enabled = true;
        yield return new Vornik.Engine.Routines.WaitSeconds(seconds);
        if (previewCamera is not null) previewCamera.Enabled = false;
        onCompleted?.Invoke();
    }
}
