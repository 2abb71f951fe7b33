namespace Vornik.Engine.UI.Toolkit;

/// <summary>A toggle that shows its <see cref="Container"/> while on and hides it while off; tabs in one group switch pages.</summary>
public class UiTab : UiToggle
{
    protected UiTab() { }

    /// <summary>The page this tab opens.</summary>
    public UiContainer? Container { get; set; }

    protected override void ShowValue(bool animate)
    {
        base.ShowValue(animate);
        if (Container is not { } container) return;
        if (IsOn) container.Show(instant: !animate);
        else container.Hide(instant: !animate);
    }
}
