using PlayFab;
using Vornik.Backend.Protocol;
using Vornik.UI;

namespace Vornik;

/// <summary>
/// Finds the signed-in player's contact e-mail address: the profile's first one, or one the player
/// enters in the e-mail dialog, which is then stored on the account.
/// </summary>
public sealed class PlayerEmailController
{
    public const string EnterEmailTerm = "enter_your_email";
    public const string LogTag = "EMAIL";

    private Action<string>? _onEmail;
    private PlayerProfileModel? _playerProfile;

    public PlayerEmailController(PlayerProfileModel? playerProfile) => _playerProfile = playerProfile;

    /// <summary>
    /// Gives the address to <paramref name="onEmail"/>: the profile's, else the one entered (and
    /// stored); the empty text when the player cancels the dialog.
    /// </summary>
    public void GetEmail(Action<string> onEmail)
    {
        _onEmail = onEmail;
        if (_playerProfile is { } profile) Process(profile);
        else RequestProfile();
    }

    /// <summary>Adds or updates the account's contact address; on success the profile is read again and the address handed on.</summary>
    public void SetEmail(string email) =>
        PF_Client.Instance.AddOrUpdateContactEmail(new AddOrUpdateContactEmailRequest { EmailAddress = email.Trim() },
            _ => RequestProfile(),
            error => VornikDebug.LogError(error.ErrorMessage ?? error.GenerateErrorReport(), LogTag));

    private void RequestProfile()
    {
        PF_Authentication.OnPlayerFabGetProfile -= OnProfile;
        PF_Authentication.OnPlayerFabGetProfile += OnProfile;
        PF_Authentication.GetPlayerProfile();
    }

    private void OnProfile(PlayerProfileModel? profile)
    {
        PF_Authentication.OnPlayerFabGetProfile -= OnProfile;
        _playerProfile = profile;
        Process(profile);
    }

    private void Process(PlayerProfileModel? profile)
    {
        if (profile?.ContactEmailAddresses?.FirstOrDefault()?.EmailAddress is { Length: > 0 } address)
        {
            _onEmail?.Invoke(address);
            return;
        }

        if (DialogController.FindDialog<DialogInput>() is not { } dialog)
        {
            _onEmail?.Invoke(string.Empty);
            return;
        }

        dialog.OpenToEmail(EnterEmailTerm, EnterEmailTerm, SetEmail, () => _onEmail?.Invoke(string.Empty));
    }
}
