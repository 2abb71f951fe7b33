using System.Globalization;
using PlayFab;
using Vornik.AI;
using Vornik.Engine.Objects;
using Vornik.Engine.UI;

namespace Vornik.UI;

/// <summary>Another player's nickname, flag, level and platform in match and lobby screens.</summary>
public sealed class UI_PlayerInformation : Component
{
    public ImageWidget? _country;
    public TextWidget? _name;
    public TextWidget? _level;
    public UI_PlatformDisplay? _platform;

    private UI_PlayerInformation() { }

    public TextWidget? NameText => _name;

    /// <summary>
    /// Shows each part the profile has: name, flag, level (0 experience without "Exp_Total"), then the
    /// platform. Profiles come from peers, so the name is shown as typed and a country code that is
    /// not two capitals shows the unknown flag.
    /// </summary>
    public void SetupPlayer(CustomProfileData profile)
    {
        if (profile.NickName is not null && _name is not null) _name.Text = _name.IsRichText ? RichTextParser.Escape(profile.NickName) : profile.NickName;
        if (profile.Location is not null) _country?.SetSprite(SpritesHolderController.GetFlagSprite(SpritesHolderController.SafeCountryCode(profile.Location)));
        if (profile.Statistics is not null && _level is not null)
        {
            var experience = profile.Statistics.GetValueOrDefault(nameof(Statistic.Exp_Total));
            _level.Text = ExpLevelCalculator.CalculateLevel(experience).ToString(CultureInfo.InvariantCulture);
        }

        _platform?.SetPlatform(profile.Platform);
    }
}
