/*
 * Shows one clan member and opens that player's profile on a tap. SetUI stores the profile, copies
 * three statistics into the public fields, then fills whichever widgets are set. The tap handler
 * is attached once at start and reads the stored profile, so calling SetUI again for another
 * member needs no new listener.
 */
using System.Globalization;
using PlayFab;
using Vornik.Engine.Objects;
using Vornik.Engine.Rendering;
using Vornik.Engine.UI;
using Vornik.UI;

namespace Vornik.ClanSystem.UI;

/// <summary>One member card: level, flag, name, weekly score and cups, the owner's in his own colour; a tap opens the profile.</summary>
public sealed class MemberObject : Component
{
    public const string SCORE_FORMAT = "{0}";
    public const string CUPS_FORMAT = "{0}";

    public TextWidget? _levelText;
    public ImageWidget? _flagImage;
    public TextWidget? _nameText;
    public TextWidget? _scoreText;
    public TextWidget? _cupsText;
    public ImageWidget? cardImage;
    public Color ownerColor = new(120, 96, 30);
    public Color memberColor = new(44, 46, 72);
    public ButtonWidget? cardButton;
    public int playerTotalScore;
    public int playerWeeklyScore;
    public int playerWeeklyCups;
    private Profile? _profile;

    public Profile? Profile => _profile;

    // Cards are made while the scene runs, before their fields are set: the button is hooked before the first frame.
    protected override void OnStart() =>
        cardButton?.Clicked.AddListener(() =>
        {
            // Before the first SetUI there is no profile, and a tap does nothing.
            if (_profile is not null) DialogController.FindDialog<DialogPlayerProfile>()?.UpdateAndOpenUI(_profile);
        });

    public void SetUI(Profile profile, bool isOwner)
    {
        _profile = profile;
        playerTotalScore = profile.GetStatisticValue(Statistic.Score_Total);
        playerWeeklyScore = profile.GetStatisticValue(Statistic.Score_Weekly);
        playerWeeklyCups = profile.GetStatisticValue(Statistic.PlayerCups_Weekly);
        // The level comes from the total score, while the score and cups shown are the weekly
        // ones.
        if (_levelText is not null) _levelText.Text = ExpLevelCalculator.CalculateLevel(playerTotalScore).ToString(CultureInfo.InvariantCulture);
        if (_scoreText is not null) _scoreText.Text = string.Format(CultureInfo.InvariantCulture, SCORE_FORMAT, playerWeeklyScore);
        if (_cupsText is not null) _cupsText.Text = string.Format(CultureInfo.InvariantCulture, CUPS_FORMAT, playerWeeklyCups);
        // Escaped so that markup in a player's name is shown as text, not applied.
        if (_nameText is not null) _nameText.Text = RichTextParser.Escape(profile.DisplayName);
        _flagImage?.SetSprite(SpritesHolderController.GetFlagSprite(SpritesHolderController.SafeCountryCode(profile.Location)));
        // Both cases set the colour, so a card that showed the owner returns to the member colour
        // when filled again.
        if (cardImage is not null) cardImage.Color = isOwner ? ownerColor : memberColor;
    }
}
