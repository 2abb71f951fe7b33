using PlayFab;
using Vornik.Platform.Localization;

/// <summary>The hub through which score strikes and drones announce that a player activated something.</summary>
public static class MatchNotifications
{
    public const string ACTIVATE_TERM = "activate_id";

    public delegate void MatchEvent(MatchEventData data);

    public static event MatchEvent? OnMatchEvent;

    /// <summary>Publishes "player activated item": the text names the strike item's catalog name, or the id without one.</summary>
    public static void AddActivateEvent(PhotonCharacterBase player, string id)
    {
        VornikDebug.Log("MatchNotifications: AddActivateEvent called for " + id + " by " + player.NickName, string.Empty, Vornik.UI.HudColors.FromFloats(1f, 0f, 1f));
        var name = PF_WeaponManager.GetScoreStrikeItem(id)?.catalogData?.DisplayName is { Length: > 0 } display ? display : id;
        var text = Localizer.Service.TryGetTranslation(ACTIVATE_TERM, out var format) && format.Length > 0
            ? SafeFormat(format, name)
            : ACTIVATE_TERM;
        OnMatchEvent?.Invoke(new MatchEventData(player, text, id));
    }

    // A translation with a broken placeholder shows as it is rather than throwing.
    private static string SafeFormat(string format, string name)
    {
        try
        {
            return string.Format(System.Globalization.CultureInfo.InvariantCulture, format, name);
        }
        catch (FormatException)
        {
            return format;
        }
    }

    internal static void ResetForTests() => OnMatchEvent = null;

    /// <summary>One notice: who, the text already localised, and the icon's id.</summary>
    public sealed record MatchEventData(PhotonCharacterBase RelatedPlayer, string EventText, string IconId);
}
