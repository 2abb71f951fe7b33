using Vornik.Engine.Objects;
using Vornik.Engine.Routines;
using Vornik.Engine.UI;

namespace UI.WindowSystem;

/// <summary>Gives a text a margin on one side as wide as a neighbouring element, checked every half second.</summary>
public sealed class UI_TextOffset : Component
{
    public TextWidget? _text;
    public List<MarginData> _margins = new();

    private RoutineHandle? _routine;

    public TextMargins CurrentMargin => _text?.Margins ?? TextMargins.None;

    protected override void OnEnable() => _routine = StartRoutine(Repeat());

    protected override void OnDisable() => StopRoutine(_routine);

    private System.Collections.IEnumerator Repeat()
    {
        while (true)
        {
            UpdateMargins();
            yield return new WaitSeconds(0.5f);
        }
    }

    public void UpdateMargins()
    {
        if (_text is null) return;
        var margins = Margins();
        var old = _text.Margins;
        var difference = Sq(margins.Left - old.Left) + Sq(margins.Top - old.Top) + Sq(margins.Right - old.Right) + Sq(margins.Bottom - old.Bottom);
        if (difference < 1e-10f) return;
        _text.Margins = margins;
        _text.UiRect.MarkLayoutDirty();

        static float Sq(float v) => v * v;
    }

    /// <summary>Only the first entry counts: its rectangle's width (also for top and bottom) plus its extra, or 0 when inactive.</summary>
    public TextMargins Margins()
    {
        if (_margins.Count == 0) return TextMargins.None;
        var first = _margins[0];
        var amount = first.Rect is { } rect && rect.Owner.ActiveInHierarchy ? rect.Rect.Width + first.AdditionalMargin : 0f;
        return first.RectDir switch
        {
            RectDirection.Left => new TextMargins(amount, 0f, 0f, 0f),
            RectDirection.Right => new TextMargins(0f, 0f, amount, 0f),
            RectDirection.Top => new TextMargins(0f, amount, 0f, 0f),
            _ => new TextMargins(0f, 0f, 0f, amount),
        };
    }

    public enum RectDirection
    {
        Left = 0,
        Right = 1,
        Top = 2,
        Bottom = 3,
    }

    /// <summary>A neighbouring rectangle and the side of the text it takes room on.</summary>
    public sealed record MarginData(UiRect? Rect, RectDirection RectDir, float AdditionalMargin);
}
