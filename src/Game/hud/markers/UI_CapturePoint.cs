using System.Numerics;
using Vornik.Engine.UI;

namespace Vornik.UI;

/// <summary>
/// A domination point's badge: its letter and a fill of its control in the ally colour when the
/// control leans to the local team, docked at a fixed spot while the local player captures it.
/// </summary>
public sealed class UI_CapturePoint : UI_WorldMarker
{
    /// <summary>Size of the docked badge.</summary>
    public const float DockedSize = 100f;

    public char _name = 'A';
    public CapturePoint? _capturePoint;
    public ImageWidget? _fillImage;
    public TextWidget? _pointLetter;
    public Vector2 _shownPosition = new(0f, 180f);
    public bool _isCaptured;
    public float _localSign = -1f;

    private UI_CapturePoint() { }

    /// <summary>The point's letter; the domination panel pairs markers with points by it.</summary>
    public new char Name => _name;

    public void Init(CapturePoint point)
    {
        if (_capturePoint is { } previous) previous.OnLocalPlayerCapture -= CapturePoint_OnLocalPlayerCapture;
        _capturePoint = point;
        point.OnLocalPlayerCapture += CapturePoint_OnLocalPlayerCapture;
        FollowedTransform = point.Owner;
        if (_pointLetter is { } letter) letter.Text = _name.ToString();
    }

    /// <summary>Control leans positive toward Delta: +1 for Delta, −1 for any other team.</summary>
    public void SetLocalTeam(Team team) => _localSign = team == Team.Delta ? 1f : -1f;

    protected override void OnDestroy()
    {
        if (_capturePoint is { } point) point.OnLocalPlayerCapture -= CapturePoint_OnLocalPlayerCapture;
    }

    private void CapturePoint_OnLocalPlayerCapture(bool isCapturing) => _isCaptured = isCapturing;

    protected override void OnLateUpdate()
    {
        if (!Exists(_capturePoint)) return;
        UpdateFill(_capturePoint!);
        if (_isCaptured && FollowedTransform is not null)
        {
            var rect = Rect;
            rect.Pivot = new Vector2(0.5f, 0.5f);
            rect.AnchoredPosition = _shownPosition;
            rect.SizeDelta = new Vector2(DockedSize, DockedSize);
            return;
        }

        UpdateRelativePosition();
    }

    /// <summary>The fill: the control mapped to −1 … +1, coloured by whether it leans to the local team (0 counts as +).</summary>
    public void UpdateFill(CapturePoint point)
    {
        if (_fillImage is not { } fill) return;
        var max = point.maxControl;
        var f = max > 0 ? Math.Clamp(point.control / max, -1f, 1f) : 0f;
        var allied = (f >= 0f) == (_localSign >= 0f);
        fill.Color = UI_GlobalData.GetTeamColor(!allied);
        fill.FillAmount = MathF.Abs(f);
    }
}
