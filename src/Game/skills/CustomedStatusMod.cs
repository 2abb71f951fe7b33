/// <summary>Base of the perk modifiers, configured from the perk record's custom-data text. Perks survive death and respawn.</summary>
public abstract class CustomedStatusMod : IStatusMod
{
    public abstract string StatusId { get; }

    public virtual bool Unique => true;

    public virtual bool RemoveOnRespawn => false;

    /// <summary>Reads the perk's own record from <paramref name="json"/>; false when the text yields no record.</summary>
    public abstract bool SetCustomData(string? json);

    /// <summary>The perk's text for its current levels.</summary>
    public virtual string GetDescription() => string.Empty;

    /// <summary>The perk's value at <paramref name="level"/>.</summary>
    public virtual float GetValueAtLevel(int level) => 0f;

    public abstract void Apply(PhotonStatus statusBase);

    public abstract void Remove();
}
