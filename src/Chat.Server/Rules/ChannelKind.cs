namespace Vornik.Chat.Server;

/// <summary>What a channel carries, which decides the rules that apply to it.</summary>
public enum ChannelKind
{
    /// <summary>A world channel (a country or another named channel): channel records, history kept.</summary>
    World,
    /// <summary>"FR_" + a player id: channel records, published only by that player.</summary>
    Friends,
    /// <summary>"QUICK_TEAM": channel records.</summary>
    QuickTeam,
    /// <summary>A clan group id: clan records, members only.</summary>
    Clan,
    /// <summary>A real-time room's name: plain texts, history kept.</summary>
    Room,
}
