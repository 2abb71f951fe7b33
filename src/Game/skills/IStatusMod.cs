/// <summary>A status modifier on a character's status list: it takes effect when applied and undoes itself when removed.</summary>
public interface IStatusMod
{
    string StatusId { get; }

    /// <summary>A unique modifier stands once in a status list: a second one of exactly its class is dropped.</summary>
    bool Unique { get; }

    /// <summary>Whether the modifier leaves the list when the character respawns.</summary>
    bool RemoveOnRespawn { get; }

    /// <summary>Takes effect at once on the character of <paramref name="statusBase"/>.</summary>
    void Apply(PhotonStatus statusBase);

    /// <summary>Undoes the effect.</summary>
    void Remove();
}
