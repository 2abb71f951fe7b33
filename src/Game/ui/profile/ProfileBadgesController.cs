using PlayFab;
using Vornik.Backend.Protocol;
using Vornik.Engine.Objects;
using Vornik.Engine.UI;
using Vornik.Platform.Localization;

namespace Vornik.UI;

/// <summary>
/// The statistics-and-badges panel of both profile screens: each statistic's value for the shown
/// player (0 where the player has none), and a badge's name in a small panel beside it when pressed.
/// </summary>
public sealed class ProfileBadgesController : Component
{
    public List<ProfileStatisticController> profileStats = [];
    public List<BadgeName> _badges = [];
    public UiRect? _namePanel;
    public TextWidget? _nameText;

    private ProfileBadgesController() { }

    protected override void OnCreate()
    {
        foreach (var badge in _badges)
        {
            var shown = badge;
            shown.Button?.AddListener(() => ShowName(shown));
        }

        _namePanel?.Owner.SetActive(false);
    }

    public void UpdateUIForLocalPlayer()
    {
        foreach (var stat in profileStats) stat.SetValue(PF_Statistics.GetStatisticValue(stat.statistic));
    }

    public void UpdateUIForProfile(PlayerProfileModel model)
    {
        foreach (var stat in profileStats) stat.SetValue(PF_Extensions.GetProfileStatisticValue(model, stat.statistic));
    }

    public void UpdateForFriendUI(Profile profile)
    {
        foreach (var stat in profileStats) stat.SetValue(profile.GetStatisticValue(stat.statistic));
    }

    /// <summary>Shows the badge's translated name (or the name itself when it has no translation) at the badge.</summary>
    public void ShowName(BadgeName badge)
    {
        if (_namePanel is null) return;
        _namePanel.Owner.SetActive(true);
        // The name panel sits beside the badges under the same parent and anchors.
        if (badge.Button?._selectable?.UiRect is { } rect) _namePanel.AnchoredPosition = rect.AnchoredPosition + new System.Numerics.Vector2(0f, 56f);
        if (_nameText is not null) _nameText.Text = Localizer.Translate(badge.Name);
    }
}
