namespace Vornik.Tests.Character.State;

/// <summary>A modifier that writes what happens to it into a shared journal and scales damage it takes part in.</summary>
internal class RecordingMod(List<string> journal, string name, string statusId = "test", bool unique = false, bool removeOnRespawn = true)
    : IStatusMod, IDamageDealtMod, IDamageRecievedMod
{
    public float DealtFactor { get; init; } = 1f;
    public float ReceivedFactor { get; init; } = 1f;

    /// <summary>Work its step does besides being written down.</summary>
    public Action? OnStep { get; init; }

    public string StatusId => statusId;
    public bool Unique => unique;
    public bool RemoveOnRespawn => removeOnRespawn;

    public void Apply(PhotonStatus statusBase) => journal.Add($"{name} apply");

    public void Remove() => journal.Add($"{name} remove");

    public float ModifyDamageDealt(float damage, BulletData? data, HitBox? hitbox) => damage * DealtFactor;

    public float ModifyDamageRecieved(float damage, BulletData? data, HitBox? hitbox) => damage * ReceivedFactor;

    protected void Step()
    {
        journal.Add($"{name} update");
        OnStep?.Invoke();
    }
}

/// <summary>A modifier with a per-frame step, as the flash effect has.</summary>
internal sealed class UpdatingMod(List<string> journal, string name, string statusId = "updating", bool unique = false)
    : RecordingMod(journal, name, statusId, unique), IStatusUpdate
{
    public void Update() => Step();
}

internal class UniqueMod(List<string> journal, string name) : RecordingMod(journal, name, "unique", unique: true);

internal sealed class DerivedUniqueMod(List<string> journal, string name) : UniqueMod(journal, name);

/// <summary>A perk with a per-frame step; perks stay over respawns.</summary>
internal sealed class TestPerk(List<string> journal, string name) : CustomedStatusMod, IStatusUpdate
{
    public override string StatusId => "testPerk";

    public override bool SetCustomData(string? json) => true;

    public override void Apply(PhotonStatus statusBase) => journal.Add($"{name} apply");

    public override void Remove() => journal.Add($"{name} remove");

    public void Update() => journal.Add($"{name} update");
}
