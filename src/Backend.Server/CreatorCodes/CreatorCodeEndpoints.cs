/*
 * Answers the creator lookup from the loaded table, without a database session, and turns a miss
 * into an ItemNotFound error.
 */
using Vornik.Backend.Protocol;
using Vornik.Backend.Server.Hosting;

namespace Vornik.Backend.Server.CreatorCodes;

/// <summary>The creator-code service's server side: a code names a known creator or nobody.</summary>
internal static class CreatorCodeEndpoints
{
    private const int MaxCodeLength = 64;

    public static void Map(ApiRouter api, CreatorCodeTable table) =>
        api.Client<GetCreatorMemberRequest, CreatorMember>(PlatformRoutes.GetCreatorMember, (_, r) =>
        {
            // The limit applies to the code as sent, surrounding spaces included; Find trims only
            // afterwards.
            if (string.IsNullOrWhiteSpace(r.Code) || r.Code.Length > MaxCodeLength)
            {
                throw BackendException.InvalidParams("Code is required (at most 64 characters).");
            }
            // Find also matches creator ids, so a client may send either one.
            return table.Find(r.Code) ?? throw new BackendException(BackendErrorCode.ItemNotFound, "No creator has this code.");
        });
}
