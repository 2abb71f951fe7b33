using Vornik.Backend.Protocol;

namespace Vornik.Backend.Server.Hosting;

/// <summary>The authenticated caller: master player id and title player entity id.</summary>
public sealed record PlayerRef(string PlayerId, string TitlePlayerId)
{
    public EntityKey Entity => new() { Id = TitlePlayerId, Type = EntityTypes.TitlePlayerAccount };
}
