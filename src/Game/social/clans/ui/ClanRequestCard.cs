/*
 * Base for the cards of the player's own requests: SetUI stores the clan and fills the widgets
 * that are set, and button clicks are passed on as events carrying that clan. The owning list
 * subscribes after each SetUI and calls Unhook on release, so a pooled card starts its next use
 * without listeners.
 */
using System.Globalization;
using Vornik.Engine.Objects;
using Vornik.Engine.UI;
using Vornik.UI;

namespace Vornik.ClanSystem.UI;

/// <summary>A card of one of the player's own requests: a clan with its flag, name, score and members, and its buttons.</summary>
public abstract class ClanRequestCard : Component
{
    public const string CLAN_STAT_FORMAT = "{0}";
    public const string CLAN_MEMBER_COUNT_FORMAT = "{0}/{1}";

    public ImageWidget? _flagImage;
    public TextWidget? _nameText;
    public TextWidget? _cupsText;
    public TextWidget? _memberCountText;
    public ButtonWidget? _cardButton;
    public ButtonWidget? _removeButton;

    public event Action<Clan>? CardButtonClick;
    public event Action<Clan>? RemoveButtonClick;

    public Clan? Clan { get; private set; }

    protected override void OnStart()
    {
        // The lambda reads the event at each click, so handlers added after the start are reached
        // and those cleared by Unhook are not.
        _cardButton?.Clicked.AddListener(() => Raise(CardButtonClick));
        _removeButton?.Clicked.AddListener(() => Raise(RemoveButtonClick));
    }

    public virtual void SetUI(Clan clan)
    {
        Clan = clan;
        var data = clan.ClanData;
        if (_cupsText is not null) _cupsText.Text = string.Format(CultureInfo.InvariantCulture, CLAN_STAT_FORMAT, clan.ClanScore);
        if (_nameText is not null) _nameText.Text = RichTextParser.Escape(UIExtensions.GetClanNameString(data));
        _flagImage?.SetSprite(SpritesHolderController.GetFlagSprite(SpritesHolderController.SafeCountryCode(data.countryFlag)));
        if (_memberCountText is not null) _memberCountText.Text = string.Format(CultureInfo.InvariantCulture, CLAN_MEMBER_COUNT_FORMAT, clan.MemberCount, ClanExtensions.MaxPlayerCount);
    }

    /// <summary>Forgets every listener of the card's events (a released card).</summary>
    public virtual void Unhook()
    {
        // Only the events' subscribers go; the button listeners from OnStart stay and serve the
        // next clan.
        CardButtonClick = null;
        RemoveButtonClick = null;
    }

    /// <summary>
    /// Raises nothing before a clan is set or when nobody listens.
    /// </summary>
    protected void Raise(Action<Clan>? handler)
    {
        if (Clan is not null) handler?.Invoke(Clan);
    }
}
