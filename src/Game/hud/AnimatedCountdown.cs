using System.Collections;
using System.Globalization;
using Vornik.Engine.Rendering;
using Vornik.Engine.UI;
using Vornik.Engine.UI.Toolkit;

namespace Vornik.UI;

/// <summary>A ticking number (or a word) that plays a sound and its animation each time it changes.</summary>
public sealed class AnimatedCountdown : UI_VisibleModule
{
    public const string NumberCommand = "number";

    public TextWidget? text;
    public UiAnimator? _animator;
    public List<GraphicWidget> _colorGraphics = new();

    private AnimatedCountdown() { }

    /// <summary>The module's object is switched on.</summary>
    public bool Active => Owner.ActiveSelf;

    /// <summary>Shows <paramref name="number"/>; a negative one hides the module.</summary>
    public void Tick(int number)
    {
        if (number < 0)
        {
            AddVisibilityCommand(NumberCommand, false, 1);
            return;
        }

        if (!Active) AddVisibilityCommand(NumberCommand, true, 1);
        Tick(number.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Shows <paramref name="value"/>; the same text twice ticks once, and a hidden animator ticks never.</summary>
    public void Tick(string value)
    {
        if (_animator is null || !_animator.Owner.ActiveInHierarchy || text is null || text.Text == value) return;
        SFXManager.Play(SFXManager.SFXType.SimpleTick);
        _animator.Play();
        text.Text = value;
    }

    public void SetColor(Color color)
    {
        foreach (var graphic in _colorGraphics) graphic.Color = color;
    }

    /// <summary>Counts down from <paramref name="seconds"/> to 0 a second apart, then hides.</summary>
    public void StartTest(int seconds) => StartRoutine(Test(seconds));

    private IEnumerator Test(int seconds)
    {
        for (var left = seconds; left >= 0; left--)
        {
            Tick(left);
            var from = World.Time.ScaledSeconds;
            while (World.Time.ScaledSeconds - from < 1.0) yield return null;
        }

        AddVisibilityCommand(NumberCommand, false, 1);
    }
}
