/*
 * Fills one leaderboard row from an entry and opens the profile behind it. WindowLeaderboard calls
 * SetEntry for the list's cards and for the player's separate card, and ResetCard to blank the
 * latter. SetEntry keeps the entry's Profile, which OpenProfile reads on a click. Prizes are read
 * from the shared PF_Leaderboards.leaderboardRewards when the card is filled, so a table that
 * loads later shows only after the next SetEntry.
 */
using System.Globalization;
using PlayFab;
using Vornik.Backend.Protocol;
using Vornik.Engine.Objects;
using Vornik.Engine.Rendering;
using Vornik.Engine.UI;
using Vornik.UI.Social;

namespace Vornik.UI;

/// <summary>One leaderboard entry: position, flag and name, value, the prize of its position and the avatar; a click opens the player's profile.</summary>
public sealed class LeaderboardPlayerCard : Component
{
    public const string NOT_LOADED_TEXT = "--";
    public const string RewardFormat = "<sprite name=\"ui_icon_{0}\">   x  {1}";
    public const string Blanks = "   ";

    /// <summary>Ordinary, first, second, third, and the player's own entry below third place.</summary>
    public List<Color> backgroundColorsForPositions =
    [
        ColorOf(0f, 0f, 0f, 0f),
        ColorOf(0.7f, 0.55f, 0f, 0.4f),
        ColorOf(0.55f, 0.55f, 0.55f, 0.44f),
        ColorOf(0.65f, 0.3f, 0f, 0.23f),
        ColorOf(1f, 1f, 1f, 0.125f),
    ];

    public TextWidget? _position;
    public TextWidget? _name;
    public TextWidget? _value;
    public TextWidget? _reward;
    public UI_PlayerAvatar? _avatar;
    public ImageWidget? _background;
    public UI_DefaultButton? _profileButton;

    private LeaderboardPlayerCard() { }

    /// <summary>The entry's profile, once filled.</summary>
    public Profile? profile { get; private set; }

    protected override void OnCreate() => _profileButton?.AddListener(OpenProfile);

    public void OpenProfile()
    {
        // Before the first SetEntry and after ResetCard there is no profile, and a click does
        // nothing.
        if (profile is not null) DialogController.FindDialog<DialogPlayerProfile>()?.UpdateAndOpenUI(profile);
    }

    /// <summary>Shows <paramref name="entry"/>; a missing entry is logged and leaves the card as it is.</summary>
    public void SetEntry(PlayerLeaderboardEntry? entry, Statistic statistic)
    {
        if (entry is null)
        {
            Engine.Logging.EngineLog.Error("[LEADERBOARD] Entry is null");
            return;
        }

        // An entry without a profile gets a minimal model made of its id and display name, so the
        // steps below still have a profile to read.
        profile = PF_Profiles.GetProfile(entry.Profile ?? new PlayerProfileModel { PlayerId = entry.PlayFabId, DisplayName = entry.DisplayName });
        Owner.SetActive(true);
        // Position counts from 0 and rank from 1, so position 0 is shown as 1.
        var rank = entry.Position + 1;
        var own = entry.PlayFabId == PF_PlayerData.PlayFabID;
        // Ranks 1 to 3 keep their own colour even for the player. At rank 7 the player gets index
        // 4 and anyone else index 0, so the list needs at least five colours.
        if (_background is not null) _background.Color = backgroundColorsForPositions[rank is >= 1 and <= 3 ? rank : own ? 4 : 0];
        // Only the display name is escaped: the flag is a sprite tag and has to stay markup.
        if (_name is not null)
            _name.Text = Blanks + SpritesHolderController.SpriteTag(FriendRows.SafeFlag(profile.Location)) + Blanks + RichTextParser.Escape(profile.DisplayName) + Blanks;
        if (_value is not null) _value.Text = entry.StatValue.ToString(CultureInfo.InvariantCulture);
        if (_position is not null) _position.Text = rank.ToString(CultureInfo.InvariantCulture);
        // The text is "--" when the rewards are not loaded, or hold nothing for this statistic or
        // rank.
        if (_reward is not null) _reward.Text = RewardText(rank, statistic);
        _avatar?.SetCustomizationData(profile.CustomizationData);
    }

    /// <summary>The prize of the 1-based <paramref name="rank"/> on <paramref name="statistic"/>, or "--".</summary>
    public static string RewardText(int rank, Statistic statistic) =>
        PF_Leaderboards.leaderboardRewards?.GetValueOrDefault(statistic)?.RewardFor(rank) is { } reward
            ? string.Format(CultureInfo.InvariantCulture, RewardFormat, reward.RewardCurrencyType, reward.rewardCount)
            : NOT_LOADED_TEXT;

    /// <summary>
    /// Blanks the texts and the profile only; avatar, background and active state stay as last set.
    /// </summary>
    public void ResetCard()
    {
        profile = null;
        foreach (var text in new[] { _position, _name, _value, _reward }) if (text is not null) text.Text = NOT_LOADED_TEXT;
    }

    /// <summary>
    /// Components run from 0 to 1, and the cast cuts the fraction: 0.125 * 255 = 31.875 becomes 31.
    /// </summary>
    private static Color ColorOf(float r, float g, float b, float a) => new((byte)(r * 255), (byte)(g * 255), (byte)(b * 255), (byte)(a * 255));
}
