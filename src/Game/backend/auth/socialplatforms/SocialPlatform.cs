namespace PlayFab.SocialPlatforms;

/// <summary>An adapter to a social platform's features: menu-enter actions, MVP notices and game invites.</summary>
public abstract class SocialPlatform : IDisposable
{
    public bool isInitialized;

    public abstract SocialPlatformType SocialPlatformType { get; }

    public abstract void Initialize();

    /// <summary>True, with the action, when the platform has something to run as the menu is entered; the base has none.</summary>
    public virtual bool CheckMenuEnterActions(out Action? callback)
    {
        callback = null;
        return false;
    }

    public virtual void OnLocalUserMVP() { }

    public virtual void ResponseToGameInvite() { }

    public virtual void SendPlatformInvite(Profile profile) { }

    public virtual void Dispose() => GC.SuppressFinalize(this);
}
