/*
 * Shows one join request as a card and reports clicks on it as events that carry the applicant.
 * SetUI stores the profile and fills the widgets; the listeners added in OnStart read the stored
 * profile at click time, so a card reused for another applicant reports the one it shows now.
 */
using System.Globalization;
using PlayFab;
using Vornik.Engine.Objects;
using Vornik.Engine.UI;
using Vornik.UI;

namespace Vornik.ClanSystem.UI;

/// <summary>A received application: the applicant's level, flag, name, weekly score and cups, with accept and decline.</summary>
public sealed class ClanApplicationObject : Component
{
    // The sprite set has no cup icon yet: the cups are written in the cup colour.
    public const string SCORE_FORMAT = "<sprite name=\"ui_icon_experience\"> {0}  <color=#F0BE3C>{1}</color>";

    public TextWidget? _levelText;
    public ImageWidget? _flagImage;
    public TextWidget? _nameText;
    public TextWidget? _scoreText;
    public ButtonWidget? selectView;
    public ButtonWidget? _acceptButton;
    public ButtonWidget? _declineButton;

    public event Action<Profile>? OnProfileView;
    public event Action<Profile>? OnAccept;
    public event Action<Profile>? OnDecline;

    public Profile? Profile { get; private set; }

    /// <summary>
    /// The button fields must be assigned before this runs: a button still null here is skipped and
    /// stays without a listener.
    /// </summary>
    protected override void OnStart()
    {
        selectView?.Clicked.AddListener(() => Raise(OnProfileView));
        _acceptButton?.Clicked.AddListener(() => Raise(OnAccept));
        _declineButton?.Clicked.AddListener(() => Raise(OnDecline));
    }

    public void SetUI(Profile profile)
    {
        Profile = profile;
        // The level is computed from the total score, while the score text below shows the weekly
        // one.
        var total = profile.GetStatisticValue(Statistic.Score_Total);
        if (_levelText is not null) _levelText.Text = ExpLevelCalculator.CalculateLevel(total).ToString(CultureInfo.InvariantCulture);
        if (_scoreText is not null)
        {
            _scoreText.Text = string.Format(CultureInfo.InvariantCulture, SCORE_FORMAT,
                profile.GetStatisticValue(Statistic.Score_Weekly), profile.GetStatisticValue(Statistic.PlayerCups_Weekly));
        }

        if (_nameText is not null) _nameText.Text = RichTextParser.Escape(profile.DisplayName);
        _flagImage?.SetSprite(SpritesHolderController.GetFlagSprite(SpritesHolderController.SafeCountryCode(profile.Location)));
    }

    /// <summary>
    /// A click before the first SetUI has no applicant to report, so nothing is raised.
    /// </summary>
    private void Raise(Action<Profile>? handler)
    {
        if (Profile is not null) handler?.Invoke(Profile);
    }
}
