using Vornik.Engine.Input;
using Vornik.Engine.UI;

namespace Vornik.Platform.Input;

/// <summary>An on-screen button that holds its rig button down while a touch rests on it.</summary>
public sealed class TouchButton : UiComponent, IPointerDownHandler, IPointerUpHandler
{
    private IControlRig? _rig;
    private bool _isInteractable = true;

    public string Axis { get; set; } = string.Empty;

    /// <summary>The pointer holding the button; −1 when none.</summary>
    public int PointerId { get; private set; } = -1;

    public bool IsPressed => PointerId >= 0;

    /// <summary>Raised when a touch takes the button.</summary>
    public event Action? Pressed;

    /// <summary>A button that is not interactable takes no touch and lets go of one it held.</summary>
    public bool interactable
    {
        get => _isInteractable;
        set
        {
            _isInteractable = value;
            if (!value) Let();
        }
    }

    public void Bind(IControlRig rig) => _rig = rig;

    public void OnPointerDown(PointerEventData eventData)
    {
        if (!_isInteractable || PointerId >= 0) return;
        PointerId = eventData.PointerId;
        if (Axis.Length > 0) _rig?.SetTouchValue(Axis, 1f);
        Pressed?.Invoke();
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (eventData.PointerId == PointerId) Let();
    }

    protected override void OnDisable() => Let();

    private void Let()
    {
        if (PointerId < 0) return;
        PointerId = -1;
        if (Axis.Length > 0) _rig?.SetTouchValue(Axis, 0f);
    }
}
