/// <summary>A status modifier applied to and removed from a character's status list; for now its identity only.</summary>
public interface IStatusMod
{
    string StatusId { get; }

    /// <summary>A unique modifier stands once in a status list.</summary>
    bool Unique { get; }

    bool RemoveOnRespawn { get; }
}
