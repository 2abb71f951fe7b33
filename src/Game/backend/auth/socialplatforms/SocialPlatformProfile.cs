namespace PlayFab.SocialPlatforms;

/// <summary>A player's profile on a social platform: id, name, photo, online status and rich presence.</summary>
public class SocialPlatformProfile : IDisposable
{
    /// <summary>Raised with the photo's sprite name once it has loaded.</summary>
    public event Action<string?>? OnProfilePhotoLoaded;

    public SocialPlatformType ProfileType;
    public OnlineStatus OnlineStatus;
    public string? ProfilePhoto;
    public string PlatformID;
    public string PlatformName = string.Empty;
    public Action<OnlineStatus>? OnRichPresenceUpdate;
    public Action<OnlineStatus>? OnUserStatusUpdate;
    public string RichPresenceState = string.Empty;
    public string RichPresenceDetails = string.Empty;
    private Action? _onSetCallback;

    public SocialPlatformProfile(SocialPlatformProfileArgs args, Action? onSetCallback)
    {
        ArgumentNullException.ThrowIfNull(args);
        ProfileType = args.profileType;
        PlatformID = args.platformID;
        _onSetCallback = onSetCallback;
    }

    /// <summary>Asks the platform for the current status; the base asks nothing.</summary>
    public virtual void UpdateStatus() { }

    /// <summary>The platform has filled the profile.</summary>
    public void OnSet() => _onSetCallback?.Invoke();

    public void RichPresenceUpdate(string state, string details)
    {
        RichPresenceState = state;
        RichPresenceDetails = details;
        OnRichPresenceUpdate?.Invoke(OnlineStatus);
    }

    public void UserStatusUpdate() => OnUserStatusUpdate?.Invoke(OnlineStatus);

    /// <summary>Shows the photo once it has loaded.</summary>
    protected void SetProfilePhoto(string? sprite)
    {
        ProfilePhoto = sprite;
        OnProfilePhotoLoaded?.Invoke(sprite);
    }

    /// <summary>Drops the callbacks and the photo.</summary>
    public virtual void Dispose()
    {
        OnProfilePhotoLoaded = null;
        OnRichPresenceUpdate = null;
        OnUserStatusUpdate = null;
        _onSetCallback = null;
        ProfilePhoto = null;
        GC.SuppressFinalize(this);
    }
}
