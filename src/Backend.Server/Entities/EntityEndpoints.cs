/*
 * Registers the client routes that read and write entity objects. Both fall back to the caller's
 * own entity when the request names none. Reading allows any existing player or group, while
 * writing is limited to the caller's own player entity and to names the server has not reserved.
 * These rules are checked here, because EntityObjectStore does not know who is calling.
 */
using Vornik.Backend.Protocol;
using Vornik.Backend.Server.Accounts;
using Vornik.Backend.Server.Groups;
using Vornik.Backend.Server.Hosting;
using Vornik.Backend.Server.Storage;

namespace Vornik.Backend.Server.Entities;

/// <summary>Entity objects: anyone reads a player's or a group's objects; a client writes only its own.</summary>
internal static class EntityEndpoints
{
    public static void Map(ApiRouter api, BackendServices services)
    {
        var db = services.Database;
        api.Client<GetObjectsRequest, GetObjectsResult>(BackendRoutes.GetObjects, (p, r) => db.Read(s =>
        {
            var entity = r.Entity ?? p.Entity;
            // Without this check, an unknown entity would look like one that has no objects.
            RequireExists(s, entity);
            return EntityObjectStore.Get(s, entity);
        }));
        api.Client<SetObjectsRequest, SetObjectsResult>(BackendRoutes.SetObjects, (p, r) =>
        {
            var entity = r.Entity ?? p.Entity;
            // Type and id must both match, so a group entity is refused here even for its members.
            if (entity.Type != EntityTypes.TitlePlayerAccount || entity.Id != p.TitlePlayerId)
            {
                throw new BackendException(BackendErrorCode.NotAuthorized, "A player writes only its own objects.");
            }
            if (r.Objects is not { Count: > 0 })
            {
                throw BackendException.InvalidParams("Objects is required.");
            }
            // One reserved name refuses the whole request before anything is written, so the other
            // objects in it are not stored either.
            if (r.Objects.FirstOrDefault(o => ServerOwnedObjects.Contains(o.ObjectName)) is { } owned)
            {
                throw new BackendException(BackendErrorCode.NotAuthorized, $"{owned.ObjectName} is written by the server only.");
            }
            // Passes on the client's expected version, so the race check happens inside the same
            // write as the changes.
            return db.Write(s => new SetObjectsResult { ProfileVersion = EntityObjectStore.Set(s, p.Entity, r.Objects, r.ExpectedProfileVersion) });
        });
    }

    private static void RequireExists(DbSession session, EntityKey entity)
    {
        // A type other than player or group counts as not existing and gets the same error as an
        // unknown id.
        var exists = entity.Type switch
        {
            EntityTypes.TitlePlayerAccount => AccountStore.FindByTitlePlayerId(session, entity.Id) is not null,
            EntityTypes.Group => GroupStore.Find(session, entity.Id) is not null,
            _ => false,
        };
        if (!exists)
        {
            throw BackendException.InvalidParams("No such entity.");
        }
    }
}
