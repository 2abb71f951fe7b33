using PlayFab;

namespace Vornik.ClanSystem;

/// <summary>Small questions about clans and players that the screens ask.</summary>
public static class ClanExtensions
{
    /// <summary>The member limit of the clan settings.</summary>
    public static int MaxPlayerCount => ClanSystemController.ClanSystemSettigns?.maxPlayerCount ?? ClanSystemSettigns.DefaultMaxPlayerCount;

    public static bool IsLocalPlayersClan(this Clan? clan) =>
        clan is not null && ClanSystemController.PlayerClan?.ClanEntityKey?.Id is { } id && id == clan.ClanEntityKey?.Id;

    public static bool IsMember(this Clan? clan, string playerId) => clan?.Members?.ContainsKey(playerId) == true;

    public static bool IsInvited(this Clan? clan, string playerId) => clan?.Invites.Any(p => p.PlayFabID == playerId) == true;

    /// <summary>Enough of the creation price's currency, and no clan yet; false before the settings arrive.</summary>
    public static bool IsPlayerAbleToCreateClan()
    {
        if (ClanSystemController.ClanSystemSettigns?.moneyCostToCreate is not { } cost) return false;
        return PF_Inventory.GetCurrencyBalance(cost.currency) >= cost.amount && !ClanSystemController.IsPlayerMemberOfAClan;
    }
}
