using Vornik.Engine.Logging;
using Vornik.StatusMods;

public sealed partial class PhotonStatus
{
    /// <summary>The status id of the placeholder the factory makes for an unknown id.</summary>
    private const string BlankStatusId = StatusFactory.BlankStatusMod.STATUS_ID;

    /// <summary>The active modifiers as a new list: the list without those waiting for removal, then those waiting to be added.</summary>
    public List<IStatusMod> ActivestatusMods()
    {
        var active = new List<IStatusMod>(StatusMods.Count + _awaitingAdd.Count);
        foreach (var mod in StatusMods)
            if (!_awaitingRemove.Contains(mod)) active.Add(mod);
        active.AddRange(_awaitingAdd);
        return active;
    }

    /// <summary>Whether an active modifier has exactly this id (case matters).</summary>
    public bool HasStatusId(string id) => AnyActive(mod => string.Equals(mod.StatusId, id, StringComparison.Ordinal));

    /// <summary>Whether an active modifier is of exactly the class of <paramref name="mod"/> (a subclass does not count).</summary>
    public bool HasType(IStatusMod mod)
    {
        var type = mod.GetType();
        return AnyActive(active => active.GetType() == type);
    }

    /// <summary>Whether an active modifier is a <typeparamref name="T"/> or derives from it.</summary>
    public bool HasStatusMod<T>() => AnyActive(mod => mod is T);

    /// <summary>The first active modifier that is a <typeparamref name="T"/>.</summary>
    public bool TryGetStatus<T>(out T? status) where T : class
    {
        foreach (var mod in StatusMods)
        {
            if (mod is T found && !_awaitingRemove.Contains(mod))
            {
                status = found;
                return true;
            }
        }

        foreach (var mod in _awaitingAdd)
        {
            if (mod is T found)
            {
                status = found;
                return true;
            }
        }

        status = null;
        return false;
    }

    /// <summary>
    /// Queues <paramref name="newStatus"/> and applies it at once (it joins the list at the next frame
    /// step); a unique one whose class is already active is dropped unapplied. Then sweeps out the
    /// "blank" placeholders already in the list.
    /// </summary>
    public void ApplyStatus(IStatusMod newStatus)
    {
        if (newStatus.Unique && HasType(newStatus)) return;
        _awaitingAdd.Add(newStatus);
        newStatus.Apply(this);
        foreach (var mod in StatusMods)
            if (mod.StatusId == BlankStatusId) RemoveStatus(mod);
    }

    /// <summary>Undoes <paramref name="status"/> at once and queues it for removal; twice calls its <c>Remove</c> twice.</summary>
    public void RemoveStatus(IStatusMod status)
    {
        status.Remove();
        _awaitingRemove.Add(status);
    }

    /// <summary>Removes the first modifier of the list with this id (those still waiting to be added are not searched); one per call.</summary>
    public void RemoveStatus(string statusId)
    {
        var found = StatusMods.Find(mod => string.Equals(mod.StatusId, statusId, StringComparison.Ordinal));
        if (found is not null) RemoveStatus(found);
    }

    /// <summary>Removes every modifier of the list that is a <typeparamref name="T"/>.</summary>
    public void RemoveStatus<T>()
    {
        var found = StatusMods.FindAll(mod => mod is T);
        foreach (var mod in found) mod.Remove();
        _awaitingRemove.AddRange(found);
    }

    /// <summary>Undoes every perk, waiting ones too, and takes it out of the lists at once; then forgets this character's weapons in the perks' shared tables. Never from a modifier's step.</summary>
    public void ClearAllPerks()
    {
        foreach (var mod in StatusMods.ToArray())
        {
            if (mod is not CustomedStatusMod perk) continue;
            perk.Remove();
            StatusMods.Remove(perk);
            if (perk is IStatusUpdate update) UpdateMods.Remove(update);
        }

        foreach (var perk in _awaitingAdd.OfType<CustomedStatusMod>()) perk.Remove();
        _awaitingAdd.RemoveAll(mod => mod is CustomedStatusMod);
        GrenadeRadiusChange.ClearStaticData(PhotonCharacter);
        WeaponAmmoIncrease.ClearStaticData(PhotonCharacter);
    }

    /// <summary>Queues for removal, without their <c>Remove</c>, every perk and every modifier that leaves at respawn.</summary>
    public void OnLoadoutChange()
    {
        foreach (var mod in StatusMods)
            if (mod is CustomedStatusMod || mod.RemoveOnRespawn) _awaitingRemove.Add(mod);
    }

    /// <summary>
    /// The factor the active damage modifiers put on this character's weapons: their product, since
    /// each scales the shot records anew (1 without any). The master's damage caps follow it.
    /// </summary>
    public float WeaponDamageFactor
    {
        get
        {
            var factor = 1f;
            foreach (var mod in ActivestatusMods())
                if (mod is DamageMod damage) factor *= damage.dmgMultiplier;
            return factor;
        }
    }

    /// <summary>Runs the damage a hit of this character deals through its modifiers, in list order; the result is truncated toward zero.</summary>
    public void ProcessDamageDealt(ref int damageValue, BulletData? data, HitBox? hitBox)
    {
        float damage = damageValue;
        foreach (var mod in StatusMods)
            if (mod is IDamageDealtMod dealt) damage = dealt.ModifyDamageDealt(damage, data, hitBox);
        damageValue = Truncate(damage);
    }

    /// <summary>Runs the damage a hit on this character does through its modifiers, in list order; the result is truncated toward zero.</summary>
    public void ProcessDamageRecieved(ref int damageValue, BulletData? data, HitBox? hitBox)
    {
        float damage = damageValue;
        foreach (var mod in StatusMods)
            if (mod is IDamageRecievedMod received) damage = received.ModifyDamageRecieved(damage, data, hitBox);
        damageValue = Truncate(damage);
    }

    // Extreme factors can leave the integer range, and a zero factor gives infinity or NaN: the
    // result saturates at the range's ends and NaN counts as no damage, never a wrapped number.
    private static int Truncate(float damage)
    {
        if (float.IsNaN(damage))
        {
            EngineLog.Warning("A damage modifier gave no number; the hit does no damage.");
            return 0;
        }

        if (damage >= int.MaxValue) return int.MaxValue;
        if (damage <= int.MinValue) return int.MinValue;
        return (int)damage;
    }

    private bool AnyActive(Func<IStatusMod, bool> test)
    {
        foreach (var mod in StatusMods)
            if (test(mod) && !_awaitingRemove.Contains(mod)) return true;
        foreach (var mod in _awaitingAdd)
            if (test(mod)) return true;
        return false;
    }
}
