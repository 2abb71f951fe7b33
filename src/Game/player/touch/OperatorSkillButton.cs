using Vornik.UI;
using System.Globalization;
using Vornik.Engine.Objects;
using Vornik.Engine.UI;

/// <summary>The touch button of the operator skill: its icon, charge fill, ready glow and per cent text.</summary>
public sealed class OperatorSkillButton : Component
{
    public ImageWidget? _fillImage;
    public ImageWidget? _skillImage;
    public SceneObject? _shinyImageObject;
    public TextWidget? _percentProgressText;

    /// <summary>The icon becomes the item icon of the skill.</summary>
    public void OnOperatorSkillEquip(OperatorSkillBase skill)
    {
        if (skill.item?.itemID is { Length: > 0 } id && SpritesHolderController.Icons.GetAll().GetValueOrDefault(id) is { } icon) _skillImage?.SetSprite(icon);
    }

    public void UpdateOperatorSkillButton(OperatorSkillState state)
    {
        switch (state)
        {
            case OperatorSkillState.Active:
                ShowPercent(false);
                _shinyImageObject?.SetActive(false);
                break;
            case OperatorSkillState.Ready:
                ShowPercent(false);
                if (_fillImage is not null) _fillImage.FillAmount = 1f;
                _shinyImageObject?.SetActive(true);
                break;
            case OperatorSkillState.Inactive:
                ShowPercent(true);
                break;
        }
    }

    /// <summary>The charge fills toward Ready; the text rounds a half to the even neighbour.</summary>
    public void UpdateInactiveCooldownImage(float currentTime, float maxTime)
    {
        var fraction = Fraction(currentTime, maxTime);
        if (_fillImage is not null) _fillImage.FillAmount = fraction;
        if (_percentProgressText is not null)
            _percentProgressText.Text = Math.Round(fraction * 100f, MidpointRounding.ToEven).ToString(CultureInfo.InvariantCulture) + "%";
    }

    /// <summary>The fill drains while the skill is active.</summary>
    public void UpdateActiveCooldownImage(float currentTime, float maxTime)
    {
        if (_fillImage is not null) _fillImage.FillAmount = 1f - Fraction(currentTime, maxTime);
    }

    // A skill without a charge time counts as charged rather than dividing by zero.
    private static float Fraction(float currentTime, float maxTime) => maxTime > 0f ? currentTime / maxTime : 1f;

    private void ShowPercent(bool isShown) => _percentProgressText?.Owner.SetActive(isShown);
}
