namespace Vornik.UI.Chat;

/// <summary>The kind of a channel record. Wire values: never change them.</summary>
public enum ChatMessageType
{
    Text = 0,
    ClanInvitation = 1,
    QuickTeam = 2,
    Sticker = 3,
}
