/*
 * Answers the clan calls for creating, editing, disbanding and joining clans and for reading their
 * statistics. All ties each call name to a handler, and ClanFunction runs it and turns a thrown
 * ClanRefusal into an error result. Handlers reserved for the owner go through RequireOwner, and
 * accepting an application or an invitation ends in Admit. A clan is spread over a group, its
 * metadata and a character that carries the statistics, so Create and Disband must handle all
 * three. GetClanStatistics stands outside this scheme: it returns its own shape and throws
 * CloudScriptException.
 */
using Vornik.Backend.Server.Groups;
using Vornik.Backend.Server.Inventory;
using Vornik.Backend.Server.Statistics;

namespace Vornik.Backend.Server.CloudScript.Clans;

/// <summary>
/// The clan functions. The caller is the session's player; every rule is checked before anything is
/// written, and a refusal is answered as the result's error record (code 1 and a localisation
/// term, or 1362 for a missing application or invitation) rather than as a failed run.
/// </summary>
public static class ClanFunctions
{
    public const int RefusedCode = 1;

    /// <summary>The client's code for a missing group application or invitation.</summary>
    public const int ApplicationNotFoundCode = 1362;

    /// <summary>
    /// These terms travel to the client as the error message, so changing a text changes what the
    /// client receives.
    /// </summary>
    public const string AlreadyInClanTerm = "you_are_already_in_a_clan";
    public const string NotEnoughCurrencyTerm = "you_dont_have_enough_currency";
    public const string NameTakenTerm = "clan_name_is_taken";
    public const string TagTakenTerm = "clan_tag_is_taken";
    public const string ClanNotFoundTerm = "clan_not_found_error";
    public const string PlayerNotFoundTerm = "player_not_found";
    public const string NotOwnerTerm = "only_the_clan_owner_can_do_this";
    public const string ClanFullTerm = "clan_is_full";
    public const string ClanClosedTerm = "clan_is_closed";
    public const string PlayerInClanTerm = "the_player_is_already_in_a_clan";

    /// <summary>The clan statistics: totals and their weekly twins.</summary>
    public static readonly string[] StatisticNames = ["ClanCups", "ClanCups_Weekly", "ClanScore", "ClanScore_Weekly"];

    /// <summary>
    /// A handler wrapped in ClanFunction gets its refusals translated; a class of its own, like the
    /// last entry, does not.
    /// </summary>
    internal static IEnumerable<ICloudFunction> All() =>
    [
        new ClanFunction("CreateClan", Create),
        new ClanFunction("EditClan", Edit),
        new ClanFunction("DisbandClan", Disband),
        new ClanFunction("SendClanApplication", Apply),
        new ClanFunction("AcceptClanApplication", AcceptApplication),
        new ClanFunction("SendClanInvitation", Invite),
        new ClanFunction("AcceptClanInvitation", AcceptInvitation),
        new GetClanStatistics(),
    ];

    /// <summary>
    /// The first failing check decides the term the caller sees. Membership uses TitlePlayerId,
    /// while the balance, the character and the ownership use PlayerId; the two ids must not be
    /// swapped.
    /// </summary>
    private static ClanResult Create(CloudFunctionContext context)
    {
        var (session, caller) = (context.Session, context.Caller);
        var args = context.Arguments<CreateClanArgs>();
        if (ClanStore.ClanOf(session, caller.TitlePlayerId) is not null) throw new ClanRefusal(AlreadyInClanTerm);
        var name = ClanRules.Name(args.Name) ?? throw new ClanRefusal(ClanRules.InvalidNameTerm);
        var tag = ClanRules.Tag(args.Tag) ?? throw new ClanRefusal(ClanRules.InvalidTagTerm);
        var flag = ClanRules.Flag(args.CountryFlag) ?? throw new ClanRefusal(ClanRules.InvalidFlagTerm);
        var description = ClanRules.Description(args.Description) ?? throw new ClanRefusal(ClanRules.DescriptionTooLongTerm);
        // Visibility is the one argument that is not refused when ClanRules returns null; the clan
        // is then open.
        var visibility = ClanRules.Visibility(args.ClanVisibility) ?? ClanVisibilityCodes.Open;
        // Name and tag are looked up in the form ClanRules returned, which is also the form
        // stored, not as the raw arguments.
        if (ClanStore.IsNameTaken(session, name)) throw new ClanRefusal(NameTakenTerm);
        if (ClanStore.IsTagTaken(session, tag)) throw new ClanRefusal(TagTakenTerm);
        var settings = ClanStore.ReadSettings(session);
        // Creation is free when no currency is set or the price is not above zero. A balance equal
        // to the price is enough: at a price of 500, 500 passes and 499 is refused.
        if (settings.PriceCurrency is { } currency && settings.Price > 0 && CurrencyStore.Balance(session, caller.PlayerId, currency) < settings.Price)
        {
            throw new ClanRefusal(NotEnoughCurrencyTerm);
        }

        // Every check passed: charge, then build the clan, all in this one transaction.
        if (settings.PriceCurrency is { } code && settings.Price > 0) CurrencyStore.Add(session, caller.PlayerId, code, -settings.Price);
        // The order follows the ids: the character needs the group's id, and the metadata needs
        // the character's, so the metadata is written last.
        var group = GroupStore.Create(session, name, caller.TitlePlayerId).Group!.Id!;
        var character = CharacterStore.Create(session, caller.PlayerId, group, ClanStore.CharacterType);
        foreach (var statistic in StatisticNames) StatisticsStore.AddCharacter(session, character.Id, statistic, 0);
        // RequireOwner later compares the caller with the owner id stored here, and the character
        // id is the link to the clan's statistics.
        ClanStore.WriteMetaData(session, group, new ClanMetaData(name, tag, flag, description, visibility, character.Id, caller.PlayerId));
        return ClanResult.Ok(group);
    }

    /// <summary>The owner changes flag, description and visibility; name and tag stay.</summary>
    private static ClanResult Edit(CloudFunctionContext context)
    {
        var args = context.Arguments<EditClanArgs>();
        var (group, meta) = RequireOwner(context, args.ClanEntity);
        var flag = ClanRules.Flag(args.CountryFlag) ?? throw new ClanRefusal(ClanRules.InvalidFlagTerm);
        var description = ClanRules.Description(args.Description) ?? throw new ClanRefusal(ClanRules.DescriptionTooLongTerm);
        // A null visibility keeps the clan's present one, whereas a null flag or description
        // refuses the edit.
        var visibility = ClanRules.Visibility(args.ClanVisibility) ?? meta.Visibility;
        ClanStore.WriteMetaData(context.Session, group, meta with { CountryFlag = flag, Description = description, Visibility = visibility });
        return ClanResult.Ok();
    }

    private static ClanResult Disband(CloudFunctionContext context)
    {
        // The metadata is read before anything is deleted, because the character to delete is
        // known only from it.
        var (group, meta) = RequireOwner(context, context.Arguments<ClanEntityArgs>().clanEntity);
        var session = context.Session;
        ClanStore.DeleteMetaData(session, group);
        CharacterStore.Delete(session, meta.CharacterId);
        GroupStore.Delete(session, group);
        return ClanResult.Ok();
    }

    /// <summary>Open clans admit at once below their limit, private ones file an application, closed ones refuse.</summary>
    private static ClanResult Apply(CloudFunctionContext context)
    {
        var (session, caller) = (context.Session, context.Caller);
        var (group, meta) = ClanStore.Require(session, context.Arguments<ClanEntityArgs>().clanEntity);
        // This comes before the visibility is looked at, so a member of another clan cannot file
        // an application to a private clan either.
        if (ClanStore.ClanOf(session, caller.TitlePlayerId) is not null) throw new ClanRefusal(AlreadyInClanTerm);
        switch (meta.Visibility)
        {
            case ClanVisibilityCodes.Open:
                // With a limit of 20, a clan of 19 takes one more and a clan of 20 refuses.
                if (ClanStore.MemberCount(session, group) >= ClanStore.ReadSettings(session).MaxPlayers) throw new ClanRefusal(ClanFullTerm);
                GroupStore.AddMember(session, group, caller.TitlePlayerId, GroupStore.MemberRole);
                return ClanResult.Ok("joined");
            case ClanVisibilityCodes.Private:
                // Capacity is not tested when applying; Admit does that when the owner accepts, so
                // a full clan can still collect applications.
                GroupStore.Apply(session, group, caller.TitlePlayerId);
                return ClanResult.Ok("applied");
            // Any value other than Open or Private counts as closed, an unknown number included.
            default:
                throw new ClanRefusal(ClanClosedTerm);
        }
    }

    private static ClanResult AcceptApplication(CloudFunctionContext context)
    {
        var session = context.Session;
        var args = context.Arguments<AcceptClanApplicationArgs>();
        var (group, _) = RequireOwner(context, args.clanEntity);
        var applicant = ClanStore.RequirePlayer(session, args.requestSenderEntity);
        // Without this test an owner could add a player who never applied.
        if (GroupStore.Applications(session, group, applicant.TitlePlayerId).Count == 0) throw new ClanRefusal("GroupApplicationNotFound", ApplicationNotFoundCode);
        Admit(session, group, applicant.TitlePlayerId);
        return ClanResult.Ok(applicant.PlayerId);
    }

    private static ClanResult Invite(CloudFunctionContext context)
    {
        var session = context.Session;
        var args = context.Arguments<SendClanInvitationArgs>();
        var (group, _) = RequireOwner(context, args.clanEntity);
        var target = ClanStore.RequirePlayer(session, args.targetPlayerEntity);
        // Only membership is tested here. The free place is left to Admit, so more invitations can
        // be open than the clan has places.
        if (ClanStore.ClanOf(session, target.TitlePlayerId) is not null) throw new ClanRefusal(PlayerInClanTerm);
        GroupStore.Invite(session, group, target.TitlePlayerId, context.Caller.TitlePlayerId, GroupStore.MemberRole);
        return ClanResult.Ok(target.PlayerId);
    }

    private static ClanResult AcceptInvitation(CloudFunctionContext context)
    {
        var (session, caller) = (context.Session, context.Caller);
        // The caller need not be the owner, since the invitation is the permission. Visibility is
        // not consulted, so an invited player can join a closed clan.
        var (group, _) = ClanStore.Require(session, context.Arguments<ClanEntityArgs>().clanEntity);
        if (GroupStore.Invitations(session, group, caller.TitlePlayerId).Count == 0) throw new ClanRefusal("GroupApplicationNotFound", ApplicationNotFoundCode);
        Admit(session, group, caller.TitlePlayerId);
        return ClanResult.Ok(group);
    }

    // Joining needs a free place and a player who is still in no clan.
    private static void Admit(Storage.DbSession session, string group, string titlePlayerId)
    {
        // Both tests belong at this point because an application or invitation may be old: the
        // player may have joined a clan since, or the last place may have gone.
        if (ClanStore.ClanOf(session, titlePlayerId) is not null) throw new ClanRefusal(PlayerInClanTerm);
        if (ClanStore.MemberCount(session, group) >= ClanStore.ReadSettings(session).MaxPlayers) throw new ClanRefusal(ClanFullTerm);
        GroupStore.AddMember(session, group, titlePlayerId, GroupStore.MemberRole);
    }

    /// <summary>
    /// Ownership is decided by the owner id in the metadata, not by a role in the group. The pair
    /// is returned so that handlers need not look the clan up again.
    /// </summary>
    private static (string Group, ClanMetaData Meta) RequireOwner(CloudFunctionContext context, Vornik.Backend.Protocol.EntityKey? clan)
    {
        var found = ClanStore.Require(context.Session, clan);
        return found.Meta.OwnerPlayerId == context.Caller.PlayerId ? found : throw new ClanRefusal(NotOwnerTerm);
    }

    private sealed class ClanFunction(string name, Func<CloudFunctionContext, ClanResult> run) : ICloudFunction
    {
        public string Name => name;

        public object? Execute(CloudFunctionContext context)
        {
            try
            {
                return run(context);
            }
            catch (ClanRefusal refusal)
            {
                // The refusal becomes an ordinary return value, so no exception tells the caller
                // to undo earlier writes; handlers must therefore refuse before their first write.
                // Exceptions of other types pass through.
                return new ClanResult(new ClanError(refusal.Code, refusal.Message), null);
            }
        }
    }

    /// <summary>The four clan statistics of a clan character, only for the character of the owner named with it.</summary>
    private sealed class GetClanStatistics : ICloudFunction
    {
        public string Name => "GetClanStatistics";

        public object? Execute(CloudFunctionContext context)
        {
            var args = context.Arguments<GetClanStatisticsArgs>();
            var character = string.IsNullOrEmpty(args.characterId) ? null : CharacterStore.Find(context.Session, args.characterId);
            // An empty or unknown id, another owner and a character of another type end in the
            // same refusal, so the answer does not tell which test failed.
            if (character is null || character.OwnerId != args.ownerPlayFabId || character.Type != ClanStore.CharacterType)
            {
                throw new CloudScriptException("No clan character of that owner.");
            }

            var values = StatisticsStore.GetCharacter(context.Session, character.Id, StatisticNames);
            // A statistic without a stored value is reported as 0, so all four keys are present in
            // the answer.
            return new { clanStatistics = StatisticNames.ToDictionary(n => n, n => values.FirstOrDefault(v => v.StatisticName == n)?.Value ?? 0) };
        }
    }
}
