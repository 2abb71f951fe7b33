using System.Globalization;
using PlayFab;
using Vornik.Engine.Rendering;
using Vornik.Engine.UI;
using Vornik.Platform.Localization;

namespace UI.WindowSystem.Shop;

/// <summary>
/// One item statistic as a name, a number and a fill, with a second fill for the difference to another
/// value: green behind the value for a gain, red beyond the lowered value for a loss.
/// </summary>
public sealed class UI_StatBar : UiComponent
{
    public const string TextFormat = "{0}    {1:F2}";
    public static readonly Color GainColor = new(0, 255, 0);
    public static readonly Color LossColor = new(255, 0, 0);

    public TextWidget? txtValue;
    public ImageWidget? imgValue;
    public ImageWidget? imgExtra;

    /// <summary>The name term used when a setter is given no name.</summary>
    public string attributeName = string.Empty;

    public float ValueFill => imgValue?.FillAmount ?? 0f;

    public float ExtraFill => imgExtra?.FillAmount ?? 0f;

    public void SetValues(float value, float maximum, string? name = null) => Show(value, value, maximum, name);

    public void SetValues(int value, int maximum, string? name = null) => Show(value, value, maximum, name);

    public void SetValuesToLast(float value, float maximum, string? name = null) => SetValues(value, maximum, name);

    /// <summary>For a stat where less is better (a delay): the number is the reciprocal, the fill the value's share.</summary>
    public void SetOppositeValues(float value, float maximum, string? name = null) =>
        Show(PF_WeaponManager.GetDividedByOne(value), value, maximum, name);

    /// <summary>Compares the value set before with this one; a maximum of 0 counts as an empty bar.</summary>
    public void SetExtra(float value, float maximum)
    {
        var next = Ratio(value, maximum);
        var old = ValueFill;
        if (old > next)
        {
            SetFill(imgValue, next);
            SetFill(imgExtra, old);
            if (imgExtra is not null) imgExtra.Color = LossColor;
            return;
        }

        if (imgExtra is not null) imgExtra.Color = GainColor;
        SetFill(imgExtra, next);
    }

    private void Show(float number, float value, float maximum, string? name)
    {
        var term = string.IsNullOrEmpty(name) ? attributeName : name;
        if (txtValue is not null) txtValue.Text = string.Format(CultureInfo.InvariantCulture, TextFormat, Localizer.Translate(term), number);
        SetFill(imgValue, Ratio(value, maximum));
        SetFill(imgExtra, 0f);
    }

    private static float Ratio(float value, float maximum) => maximum == 0f ? 0f : value / maximum;

    private static void SetFill(ImageWidget? image, float amount)
    {
        if (image is not null) image.FillAmount = amount;
    }
}
