using System.Globalization;
using Vornik;
using Vornik.Backend.Protocol;
using Vornik.UI;

namespace PlayFab;

public static partial class PF_Authentication
{
    public const int MaxDisplayNameLength = 16;
    public const int MinDisplayNameLength = 3;

    /// <summary>What a platform reports before it knows the player's name.</summary>
    public const string UninitializedPlatformName = "Uninitialized";

    public const string ProfanityNameTerm = "your_new_name_contains_profanity";
    public const string TooLongNameTerm = "your_new_name_is_too_long";
    public const string TooShortNameTerm = "your_new_name_is_too_short";

    /// <summary>
    /// Sets a name the player chose, after the name rules (no profanity, 3 to 16 characters once
    /// trimmed and without rich-text tags); a rejection opens the "error" dialog with its reason.
    /// True when the name was sent; its outcome follows as <see cref="OnPlayFabDisplayNameSuccess"/>
    /// with the stored name, or <see cref="OnPlayFabLoginError"/>.
    /// </summary>
    public static bool UpdateDisplayName(string name)
    {
        var cleaned = ProfanityController.StripRichTextTags(name.Trim());
        var rejection = cleaned.Length == 0 ? TooShortNameTerm
            : ProfanityController.ContainsProfanity(cleaned) ? ProfanityNameTerm
            : cleaned.Length > MaxDisplayNameLength ? TooLongNameTerm
            : cleaned.Length < MinDisplayNameLength ? TooShortNameTerm
            : null;
        if (rejection is not null)
        {
            DialogInfo.OpenErrorDialog(rejection, PF_Call.ErrorTitleTerm);
            return false;
        }

        SetDisplayName(WithNameSuffix(cleaned));
        return true;
    }

    /// <summary>"Guest" and five digits, as a first name when the platform gives none.</summary>
    public static string GuestName() =>
        "Guest" + Draw(100000).ToString("D5", CultureInfo.InvariantCulture);

    /// <summary>The name as stored: the shown name and a 4-digit suffix that every view drops.</summary>
    public static string WithNameSuffix(string name) =>
        name + Draw(10000).ToString("D4", CultureInfo.InvariantCulture);

    /// <summary>The platform's name of the player without rich-text tags, or a guest name when it has none fit to show.</summary>
    public static string DeriveName()
    {
        var platformName = ProfanityController.StripRichTextTags(PF_ExternalAuthenticator.PlatformPlayerName);
        return platformName.Length == 0 || platformName == UninitializedPlatformName || ProfanityController.ContainsProfanity(platformName)
            ? GuestName()
            : platformName;
    }

    // In place of a stored name that must not be shown.
    private static void SetDefaultName() => SetDisplayName(WithNameSuffix(DeriveName()));

    private static void SetDisplayName(string storedName) =>
        PF_Client.Instance.UpdateUserTitleDisplayName(new UpdateUserTitleDisplayNameRequest { DisplayName = storedName },
            result => OnPlayFabDisplayNameSuccess?.Invoke(result.DisplayName ?? storedName),
            error =>
            {
                VornikDebug.LogError(error.GenerateErrorReport(), LogTag);
                OnPlayFabLoginError?.Invoke(error);
            });

    private static int Draw(int maxExclusive) => Extensions.WorldRandom.Range(0, maxExclusive);
}
