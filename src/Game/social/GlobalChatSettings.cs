using PlayFab;

namespace Vornik.Chat;

/// <summary>The world channels the chooser offers: the player's country first, then the editor-set ones.</summary>
public sealed class GlobalChatSettings : ClientDataScriptableObject
{
    public List<GlobalChannel> _channels = [];

    /// <summary>A new list; a player without a country gets only the set channels.</summary>
    public List<GlobalChannel> GetChannels()
    {
        var channels = new List<GlobalChannel>(_channels.Count + 1);
        if (PF_PlayerData.PlayerCountry is { Length: > 0 } country) channels.Add(new GlobalChannel { name = country });
        channels.AddRange(_channels);
        return channels;
    }

    protected internal override void OnLoaded(Vornik.Engine.Content.ContentLoader content, string file)
    {
        if (_channels.Count == 0) throw new Vornik.Engine.Content.ContentException($"{file}: no world channel is set.");
        foreach (var channel in _channels)
        {
            if (string.IsNullOrWhiteSpace(channel.name)) throw new Vornik.Engine.Content.ContentException($"{file}: a world channel has no name.");
        }
    }
}

/// <summary>One world channel, named as the chat service knows it (the name is also its caption's term).</summary>
public sealed class GlobalChannel
{
    public string name = string.Empty;
}
