/*
 * Registers the client routes for title data, the two kinds of user data and player statistics.
 * Reads run in db.Read and the update in db.Write, with the caller's own player id. The boolean
 * passed to UserDataStore chooses between player-written and read-only data, so it decides what a
 * route exposes.
 */
using Vornik.Backend.Protocol;
using Vornik.Backend.Server.Hosting;
using Vornik.Backend.Server.Statistics;

namespace Vornik.Backend.Server.Data;

/// <summary>Title data, user data, read-only data and statistics reads; the one client write is user data.</summary>
internal static class DataEndpoints
{
    public static void Map(ApiRouter api, BackendServices services)
    {
        var db = services.Database;
        // Leaves Get's internalData at its default of false, so internal settings cannot be asked
        // for by key. Without keys the whole title data is returned.
        api.Client<GetTitleDataRequest, GetTitleDataResult>(BackendRoutes.GetTitleData,
            (_, r) => db.Read(s => new GetTitleDataResult { Data = TitleDataStore.Get(s, r.Keys) }));
        api.Client<GetUserDataRequest, GetUserDataResult>(BackendRoutes.GetUserData, (p, r) => db.Read(s =>
        {
            var (data, version) = UserDataStore.Get(s, p.PlayerId, false, r.Keys);
            return new GetUserDataResult { Data = data, DataVersion = version };
        }));
        api.Client<GetUserDataRequest, GetUserDataResult>(BackendRoutes.GetUserReadOnlyData, (p, r) => db.Read(s =>
        {
            var (data, version) = UserDataStore.Get(s, p.PlayerId, true, r.Keys);
            return new GetUserDataResult { Data = data, DataVersion = version };
        }));
        // Clients write only their own user data; read-only data has no client write at all.
        api.Client<UpdateUserDataRequest, UpdateUserDataResult>(BackendRoutes.UpdateUserData, (p, r) =>
        {
            // Refused here because UserDataStore.Update raises the data version even when it has
            // nothing to write or remove.
            if ((r.Data is null || r.Data.Count == 0) && (r.KeysToRemove is null || r.KeysToRemove.Count == 0))
            {
                throw BackendException.InvalidParams("Data or KeysToRemove is required.");
            }
            // One permission goes to all entries written by the call. If the client leaves it out,
            // entries become Private, even those that were stored with another permission before.
            return db.Write(s => new UpdateUserDataResult
            {
                DataVersion = UserDataStore.Update(s, p.PlayerId, false, r.Data, r.KeysToRemove, r.Permission ?? UserDataPermission.Private),
            });
        });
        api.Client<GetPlayerStatisticsRequest, GetPlayerStatisticsResult>(BackendRoutes.GetPlayerStatistics, (p, r) =>
            db.Read(s => new GetPlayerStatisticsResult { Statistics = StatisticsStore.GetPlayer(s, p.PlayerId, r.StatisticNames) }));
    }
}
