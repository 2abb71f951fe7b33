/*
 * Scales the explosion radius in the shot record of the equipped explosive throwable. Apply offers
 * the current throwable and subscribes to later equips, and Offer restores the previous throwable
 * before changing the next. Base radii sit in a static table shared by all instances, so a change
 * is computed from the base and not from a radius already scaled. ClearStaticData drops table
 * entries without touching the records.
 */
using System.Text.Json.Serialization;

/// <summary>
/// A larger (or smaller) blast of the drawn explosive throwable. The throwables' base radii sit in
/// one table for the client; a character's perk rebuild forgets only that character's throwables.
/// </summary>
public sealed class GrenadeRadiusChange : CustomedStatusMod
{
    public const string STATUS_ID = "grenadeRadiusChange";

    /// <summary>
    /// Keys compare by object identity, so two throwables of the same kind keep separate entries.
    /// </summary>
    private static readonly Dictionary<ThrowableWeapon, float> _originalRadiusValues = new(ReferenceEqualityComparer.Instance);

    public float Change;
    private PhotonCharacterBase? _character;
    private ThrowableWeapon? _exposive;

    public override string StatusId => STATUS_ID;

    public override bool SetCustomData(string? json)
    {
        if (PerkCustomData.Read<CustomData>(json) is not { } data) return false;
        Change = data.Change;
        return true;
    }

    public override void Apply(PhotonStatus statusBase)
    {
        _character = statusBase.PhotonCharacter;
        if (_character?.photonLoadout is not { } loadout) return;
        Offer(loadout.CurrentThrowableExplosiveWeapon);
        loadout.OnThrowableExplosiveWeaponEquip += Offer;
    }

    public override void Remove()
    {
        // Without a live character and loadout nothing is restored here, and the table entry
        // remains until ClearStaticData drops it.
        if (_character is not { IsDestroyed: false, photonLoadout: { } loadout }) return;
        loadout.OnThrowableExplosiveWeaponEquip -= Offer;
        Restore(_exposive);
        _exposive = null;
    }

    private void Offer(ThrowableWeapon? throwable)
    {
        // A null throwable also differs from the held one, so emptying the slot restores the old
        // radius too.
        if (_exposive is not null && _exposive != throwable)
        {
            Restore(_exposive);
            _exposive = null;
        }

        if (throwable is null || throwable == _exposive) return;
        _exposive = throwable;
        ChangeRadius(throwable);
    }

    private void ChangeRadius(ThrowableWeapon throwable)
    {
        // Without a shot record no base is stored, so a later Restore finds no entry and does
        // nothing.
        if (throwable.ShotRecord is not { } record) return;
        if (!_originalRadiusValues.TryGetValue(throwable, out var original))
            _originalRadiusValues[throwable] = original = BaseRadius(throwable);
        var target = original * Change;
        // A base of 4 with a Change of 1.5 gives a target of 6; a record already within 0.01 of
        // the target is not written again.
        if (MathF.Abs(record.explosionRadius - target) > 0.01f) record.explosionRadius = target;
    }

    // A fresh record of the throwable and its owner carries the record's own radius.
    private static float BaseRadius(ThrowableWeapon throwable) =>
        throwable.owner is { } owner ? new BulletData(throwable, owner).explosionRadius : throwable.Accuracy;

    private static void Restore(ThrowableWeapon? throwable)
    {
        // Reads and deletes the entry in one step, so a second Restore does nothing and the next
        // change determines the base afresh.
        if (throwable is null || !_originalRadiusValues.Remove(throwable, out var original)) return;
        if (throwable.ShotRecord is { } record) record.explosionRadius = original;
    }

    /// <summary>Forgets the base radii of <paramref name="character"/>'s throwables (every throwable for none).</summary>
    public static void ClearStaticData(PhotonCharacterBase? character = null)
    {
        // The matching keys are copied to an array first, so the loop does not walk the table it
        // is removing from.
        if (character is null) _originalRadiusValues.Clear();
        else foreach (var throwable in _originalRadiusValues.Keys.Where(t => t.owner == character).ToArray()) _originalRadiusValues.Remove(throwable);
    }

    public override string FormatDescription(string format) => Fill(format, PerkCustomData.Percent(Change - 1f));

    public override float GetValueAtLevel(int level) => Change * 100f;

    public override string ToString() => $"{StatusId} {Change}";

    private sealed class CustomData
    {
        [JsonPropertyName("c")] public float Change { get; set; }
    }
}
