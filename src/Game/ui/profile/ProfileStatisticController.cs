using PlayFab;
using Vornik.Engine.Objects;
using Vornik.Engine.UI;

namespace Vornik.UI;

/// <summary>One statistic of the badges panel: which statistic, and the text that shows its value.</summary>
public sealed class ProfileStatisticController : Component
{
    public Statistic statistic;
    public TextWidget? _valueText;

    private ProfileStatisticController() { }

    public void SetValue(int value)
    {
        if (_valueText is not null) _valueText.Text = value.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
