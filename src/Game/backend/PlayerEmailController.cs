using Vornik.Backend.Protocol;

namespace PlayFab;

/// <summary>The signed-in player's contact e-mail address, from the login profile.</summary>
public sealed class PlayerEmailController
{
    private readonly PlayerProfileModel? _playerProfile;

    public PlayerEmailController(PlayerProfileModel? playerProfile) => _playerProfile = playerProfile;

    /// <summary>
    /// Gives the profile's first contact address to <paramref name="onEmail"/>, or the empty text.
    /// TODO: ask for an address in the e-mail input dialog when the profile has none; the dialog comes with the login windows.
    /// </summary>
    public void GetEmail(Action<string> onEmail) =>
        onEmail(_playerProfile?.ContactEmailAddresses?.Select(e => e.EmailAddress).FirstOrDefault(a => !string.IsNullOrEmpty(a)) ?? string.Empty);
}
