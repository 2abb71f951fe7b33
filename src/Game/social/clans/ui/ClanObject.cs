/*
 * Shows one clan in the browse list and lets the player open it or ask to join. SetUI stores the
 * clan and fills whichever widgets are set; the button handlers read that stored clan, so they do
 * nothing before the first SetUI. While enabled, the card listens for loads of the player's clan
 * and runs SetUI again, which keeps the own-clan colour and the join button current. CompareTo
 * orders the cards, and SetPosition writes the resulting rank.
 */
using System.Globalization;
using Vornik.Engine.Objects;
using Vornik.Engine.Rendering;
using Vornik.Engine.UI;
using Vornik.UI;

namespace Vornik.ClanSystem.UI;

/// <summary>A browse card: position, flag, "[TAG] Name", weekly cups, members and join; the player's own clan in its colour.</summary>
public sealed class ClanObject : Component, IComparable<ClanObject>
{
    public const string CLAN_MEMBER_COUNT_FORMAT = "{0}/{1}";
    public const string CLAN_CUPS_FORMAT = "{0}";
    public const string AlreadyMemberTerm = "you_are_already_member";

    public TextWidget? _positionText;
    public ImageWidget? _flagImage;
    public TextWidget? _nameText;
    public TextWidget? _cupsText;
    public TextWidget? _memberCountText;
    public ButtonWidget? _joinButton;
    public ButtonWidget? _cardButton;
    public ImageWidget? _background;
    public Color _playersClan = new(120, 96, 30);
    public Color _otherClans = new(44, 46, 72);

    public event Action<Clan>? OnClick;

    public Clan? Clan { get; private set; }

    protected override void OnStart()
    {
        _joinButton?.Clicked.AddListener(OnJoin);
        _cardButton?.Clicked.AddListener(OnButtonClick);
    }

    protected override void OnEnable() => ClanSystemController.PlayerClanLoaded += OnPlayerClanLoaded;

    /// <summary>
    /// The event is static, so a card that stayed subscribed would be kept alive and redrawn while
    /// hidden.
    /// </summary>
    protected override void OnDisable() => ClanSystemController.PlayerClanLoaded -= OnPlayerClanLoaded;

    public void SetUI(Clan clan)
    {
        Clan = clan;
        var data = clan.ClanData;
        // The leaderboard entry's value is preferred, even when it is zero; ClanScore is used only
        // when the entry gives null.
        if (_cupsText is not null) _cupsText.Text = string.Format(CultureInfo.InvariantCulture, CLAN_CUPS_FORMAT, clan.clanLeaderboardEntry?.StatValue ?? clan.ClanScore);
        // Escaped so that markup characters in a clan's name are shown as text, not applied.
        if (_nameText is not null) _nameText.Text = RichTextParser.Escape(UIExtensions.GetClanNameString(data));
        _flagImage?.SetSprite(SpritesHolderController.GetFlagSprite(SpritesHolderController.SafeCountryCode(data.countryFlag)));
        if (_memberCountText is not null) _memberCountText.Text = string.Format(CultureInfo.InvariantCulture, CLAN_MEMBER_COUNT_FORMAT, clan.MemberCount, ClanExtensions.MaxPlayerCount);
        var isOwn = clan.IsLocalPlayersClan();
        if (_joinButton is not null)
        {
            _joinButton.Owner.SetActive(!isOwn);
            // Joining needs a free place and a policy other than closed: with a maximum of 50, 49
            // members leave the button enabled and 50 do not.
            _joinButton.Interactable = clan.MemberCount < ClanExtensions.MaxPlayerCount && data.clanVisibility != ClanVisibility.Closed;
        }

        if (_background is not null) _background.Color = isOwn ? _playersClan : _otherClans;
    }

    public void SetPosition(int position)
    {
        if (_positionText is not null) _positionText.Text = position.ToString(CultureInfo.InvariantCulture);
    }

    public void OnButtonClick()
    {
        if (Clan is not null) OnClick?.Invoke(Clan);
    }

    /// <summary>Higher weekly cups first; equal cups by name, in reverse culture order.</summary>
    public int CompareTo(ClanObject? other) => other?.Clan is null || Clan is null ? 0 : -Clan.CompareTo(other.Clan);

    private void OnJoin()
    {
        if (Clan is null) return;
        // Membership is checked at the tap; a player already in a clan gets a dialog and no
        // application is sent.
        if (ClanSystemController.IsPlayerMemberOfAClan) DialogInfo.OpenInfoDialog(AlreadyMemberTerm, "Info");
        else ClanSystemController.SendClanApplication(Clan);
    }

    private void OnPlayerClanLoaded(bool _)
    {
        if (Clan is not null) SetUI(Clan);
    }
}
