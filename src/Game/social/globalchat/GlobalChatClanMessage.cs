/*
 * Shows a clan invitation record as a card and acts on its two buttons. SetMessage unpacks the
 * record into the texts and a Clan that holds only the key and name. The click handlers work from
 * that key: one closes the chat and opens the clan in the clan menu, the other sends an
 * application. Both do nothing while no key is set.
 */
using System.Globalization;
using Vornik.ClanSystem;
using Vornik.Engine.UI;

namespace Vornik.UI.Chat;

/// <summary>A shared clan: its card with a button that shows the clan in the clan menu and a join button.</summary>
public sealed class GlobalChatClanMessage : GlobalChatMessage
{
    public const string LevelFormat = "LVL. {0}";
    public const string SameClanTerm = "you_already_in_this_clan";
    public const string OtherClanTerm = "you_already_have_a_clan";

    public TextWidget? _clanName;
    public TextWidget? _players;
    public TextWidget? _achievments;
    public TextWidget? _level;
    public ButtonWidget? _clanButton;
    public ButtonWidget? _joinButton;

    private GlobalChatClanMessage() { }

    public override ChatMessageType Type => ChatMessageType.ClanInvitation;

    /// <summary>The shared clan, made from its key; nothing of it is loaded until it is shown.</summary>
    public Clan? Clan { get; private set; }

    public override void SetButtonsAction()
    {
        base.SetButtonsAction();
        _clanButton?.Clicked.AddListener(OnClanClicked);
        _joinButton?.Clicked.AddListener(OnJoinClicked);
    }

    public override bool SetMessage(ChatMessageData record)
    {
        // A record of another type or with unreadable data is refused before anything changes, so
        // the view and Clan keep their earlier content.
        if (record.Type != ChatMessageType.ClanInvitation || !record.TryRead<ClanCustomData>(out var data)) return false;
        base.SetMessage(record);
        Clan = new Clan { ClanEntityKey = data.ClanEntityKey };
        Clan.ClanData.name = data.ClanName;
        // Names and player counts arrive as text in the record, so they are escaped to keep rich
        // text tags in them from taking effect.
        if (_clanName is not null) _clanName.Text = RichTextParser.Escape(data.ClanName);
        if (_players is not null) _players.Text = RichTextParser.Escape(data.Players);
        if (_achievments is not null) _achievments.Text = data.Achievments.ToString(CultureInfo.InvariantCulture);
        if (_level is not null) _level.Text = string.Format(CultureInfo.InvariantCulture, LevelFormat, data.Level);
        return true;
    }

    public void OnClanClicked()
    {
        if (Clan?.ClanEntityKey is not { } key) return;
        DialogController.FindDialog<DialogGlobalChat>()?.Close();
        // The clan menu opens only in the callback, once the cache delivers the clan, because the
        // Clan held here has no more than its key and name.
        ClanCache.GetClan(key, true, clan => WindowController.FindWindow<WindowClanMenu>().OpenWithInspect(clan));
    }

    public void OnJoinClicked()
    {
        if (Clan?.ClanEntityKey is not { } key) return;
        // A player who already has a clan gets a notice instead of an application; comparing the
        // key ids picks the wording for this clan or another.
        if (ClanSystemController.PlayerClan is { } own)
        {
            DialogInfo.OpenInfoDialog(own.ClanEntityKey?.Id == key.Id ? SameClanTerm : OtherClanTerm, "Info");
            return;
        }

        ClanSystemController.SendClanApplication(Clan);
    }
}
