using Vornik.Engine.Objects;
using Vornik.Engine.UI;
using Vornik.Platform.Input;

namespace Vornik.UI.InGame;

/// <summary>Greys a touch button of the control rig: not interactable, every graphic under it shows at 0.3 alpha.</summary>
public sealed class TouchButtonInteractable : Component
{
    public const float DisabledAlpha = 0.3f;

    private TouchButton? _button;
    private List<GraphicWidget>? _graphics;

    public TouchButton? Button => _button;

    /// <summary>The touch button's own flag; writing it also sets every collected graphic's alpha.</summary>
    public bool Interactible
    {
        get => _button?.interactable ?? false;
        set
        {
            if (_button is null || _graphics is null) Init();
            if (_button is not null) _button.interactable = value;
            foreach (var graphic in _graphics!) graphic.Color = HudColors.WithOpacity(graphic.Color, value ? 1f : DisabledAlpha);
        }
    }

    public void Init()
    {
        _button = GetComponent<TouchButton>();
        _graphics = GetComponentsInChildren<GraphicWidget>();
    }

    protected override void OnCreate() => Init();
}
