using Vornik.Backend.Protocol;

namespace PlayFab.ExternalAuthenticators;

/// <summary>An adapter to a sign-in provider outside the back end, driven by <see cref="PF_ExternalAuthenticator"/>.</summary>
public abstract class ExternalAuthenticator : IDisposable
{
    /// <summary>The sign-in attempt has finished, whatever its outcome.</summary>
    public bool isInitialized;

    /// <summary>The player is signed in to the provider.</summary>
    public bool isAuthenticated;

    /// <summary>The signed-in provider user's name; empty when there is none.</summary>
    public abstract string DisplayName { get; }

    /// <summary>Signed in, with what the back-end login needs.</summary>
    public abstract bool IsReady { get; }

    /// <summary>Starts the sign-in attempt; it ends by setting <see cref="isInitialized"/>.</summary>
    public abstract void Initialize();

    /// <summary>Logs in to the back end with the provider's account.</summary>
    public abstract void Login();

    /// <summary>Asks the player to sign in to the provider; the callback says whether it worked. The base asks nothing.</summary>
    public virtual void ShowAuthPrompt(Action<bool> onDone) => onDone(false);

    /// <summary>Links the provider's account to the logged-in one; the callback says whether it worked.</summary>
    public virtual void Link(Action<bool> onLinked) { }

    /// <summary>Links the provider's account to the logged-in one unless it is linked already.</summary>
    public virtual void CheckForLink(UserAccountInfo? accountInfo, Action<bool> onLinked) { }

    public virtual void Dispose() => GC.SuppressFinalize(this);
}
