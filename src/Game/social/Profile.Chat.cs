using PlayFab.SocialPlatforms;

namespace PlayFab;

public sealed partial class Profile
{
    /// <summary>A friend's private message: one yellow line; counted unread while the chat is closed.</summary>
    public void AddFriendMessage(string message)
    {
        var line = NewLine + "<color=yellow>" + message + "</color>";
        OnIncomingPrivateMessage?.Invoke(line);
        _totalMessages += line;
        if (!_active) _unreadMessageCount++;
    }

    /// <summary>The local player's own message to this player: one green line.</summary>
    public void AddOurMessage(string message)
    {
        var line = NewLine + "<color=green>" + message + "</color>";
        OnIncomingPrivateMessage?.Invoke(line);
        _totalMessages += line + " ";
    }

    /// <summary>Opens the private chat: clears the unread count and answers the transcript.</summary>
    public string StartChat()
    {
        _active = true;
        _unreadMessageCount = 0;
        return _totalMessages;
    }

    public void CloseChat() => _active = false;

    public bool TryGetSocialPlatformProfile(SocialPlatformType type, out SocialPlatformProfile? profile) =>
        SocialPlatformProfiles.TryGetValue(type, out profile);

    /// <summary>Registers the platform profile an adapter makes; no adapter exists in this build, so nothing is registered.</summary>
    public void SetSocialPlatformProfile(SocialPlatformProfileArgs args)
    {
        ArgumentNullException.ThrowIfNull(args);
    }

    public void GetUpdateStatus()
    {
        foreach (var profile in SocialPlatformProfiles.Values) profile.UpdateStatus();
    }
}
