using Vornik.Engine.Animation;
using System.Numerics;
using Vornik.Realtime.Engine;
using Vornik.Realtime.Protocol;

public sealed partial class PhotonHealth
{
    /// <summary>This client decides damage: the master (offline: always).</summary>
    public bool IsMasterHere => photonView?.Runtime?.Client is not { InRoom: true } client || client.IsMasterClient;

    /// <summary>A hit reported by one of the boxes, on the shooter's client: asks the master.</summary>
    private void HitBox_OnTakeDamage(HitBox hitBox, BulletData data, Vector3 position, int damage)
    {
        if (data.isNetwork || health <= 0 || !isDamageable) return;
        // A blast or fire computed its damage: the master takes it as is, with multiplier 1.
        var computed = damage != 0;
        if (!computed) damage = (int)(data.damage * hitBox.hitBoxMultiplier);
        OnDamageFrom?.Invoke(hitBox, data.owner, position, damage, ArmorAbsorbs);
        var index = IndexOf(hitBox);
        if (index < 0) return;
        if (computed) SendToMaster(data.owner, damage, 1f, data.weaponId, index, position);
        else SendToMaster(data.owner, data.damage, hitBox.hitBoxMultiplier, data.weaponId, index, position);
    }

    /// <summary>Damage that comes through no hit box (damage over time, the debug kill): sent to the master on the chest.</summary>
    public void DoSimpleDamage(int damage, int damageApplier, string weapon)
    {
        OnDamageFrom?.Invoke(HitBoxAt(_chestBoneIndex), damageApplier, Transform.Position, damage, ArmorAbsorbs);
        SendToMaster(damageApplier, damage, 1f, weapon, _chestBoneIndex, Vector3.Zero);
    }

    /// <summary>
    /// The master's decision on a hit. Only from the client acting for the attacker (the master for
    /// bots and unknown attackers); the box must be in the list, the multiplier the box's own or 1,
    /// and the damage within the weapon's cap. Anything else is dropped and changes nothing.
    /// </summary>
    [NetworkCall]
    private void RPC_ProcessDamageOnMaster(int owner, int damage, float hitBoxMultiplier, string weaponId, int boneIndex, Vector3 sourcePosition, RemoteCallInfo info)
    {
        if (!IsMasterHere || !CharacterCallRules.Accepts(nameof(RPC_ProcessDamageOnMaster), info, owner)) return;
        if (!DamageRequestGuard.Allows(this, owner, damage, hitBoxMultiplier, weaponId, boneIndex, sourcePosition)) return;
        ProcessDamageOnMaster(owner, damage, hitBoxMultiplier, weaponId, boneIndex, sourcePosition);
    }

    private void ProcessDamageOnMaster(int owner, int damage, float hitBoxMultiplier, string weaponId, int boneIndex, Vector3 sourcePosition)
    {
        if (health <= 0 || !isDamageable) return;
        var final = (int)(damage * hitBoxMultiplier);
        var shot = new BulletData { owner = owner, damage = damage, weaponId = weaponId, isNetwork = true, weaponType = PlayFab.PF_WeaponManager.GetWeaponItem(weaponId)?.weaponType ?? WeaponType.None };
        var hitBox = HitBoxAt(boneIndex);
        FindCharacter(owner)?.photonStatus?.ProcessDamageDealt(ref final, shot, hitBox);
        referenceHolder?.photonStatus?.ProcessDamageRecieved(ref final, shot, hitBox);
        // The armour takes its share by bone; every client then lowers its durability to what is left.
        var durability = 0;
        if (photonCharacter?.photonLoadout?.CharacterArmorLoadout is { } armor)
        {
            var armorDamage = 0;
            if (final > 0) armor.AbsorbDamage(hitBox?.Bone ?? HumanoidBone.None, ref final, out armorDamage);
            durability = Math.Max(0, armor.CurrentDurability - armorDamage);
        }

        var newHealth = health;
        if (isDamageable && !_isDummy) newHealth = Math.Max(0, health - Math.Max(0, final));
        if (newHealth > 0 || !isDamageable || _isDummy)
            Broadcast(nameof(RPC_ApplyDamageToAll), () => ApplyDamageToAll(owner, newHealth, durability), owner, newHealth, durability, weaponId, boneIndex, sourcePosition);
        else
            Broadcast(nameof(RPC_ApplyDamageAndDeath), () => ApplyDamageAndDeath(owner, weaponId, boneIndex, sourcePosition), owner, 0, 0, weaponId, boneIndex, sourcePosition);
    }

    [NetworkCall]
    private void RPC_ApplyDamageToAll(int owner, int finalHealth, int finalArmor, string weapon, int boneIndex, Vector3 hitPosition, RemoteCallInfo info)
    {
        if (CharacterCallRules.Accepts(nameof(RPC_ApplyDamageToAll), info) && finalHealth >= 0) ApplyDamageToAll(owner, finalHealth, finalArmor);
    }

    private void ApplyDamageToAll(int owner, int finalHealth, int finalArmor)
    {
        if (health <= 0) return;
        if (photonCharacter?.photonLoadout?.CharacterArmorLoadout is { } armor && finalArmor >= 0 && finalArmor < armor.CurrentDurability)
            armor.ReduceArmor(armor.CurrentDurability - finalArmor);
        var previous = health;
        health = Math.Min(finalHealth, maxHealth);
        OnHealthChange?.Invoke(owner, health, health - previous);
        if (IsMine && photonCharacter is PhotonPlayerCharacter player) player.PlayerCameraShaker?.Shake(ShakeType.SmallNoise);
    }

    [NetworkCall]
    private void RPC_ApplyDamageAndDeath(int owner, int finalHealth, int finalArmor, string weapon, int boneIndex, Vector3 hitPosition, RemoteCallInfo info)
    {
        if (CharacterCallRules.Accepts(nameof(RPC_ApplyDamageAndDeath), info)) ApplyDamageAndDeath(owner, weapon, boneIndex, hitPosition);
    }

    private void ApplyDamageAndDeath(int owner, string weapon, int boneIndex, Vector3 hitPosition)
    {
        var previous = health;
        health = 0;
        OnHealthChange?.Invoke(owner, 0, -previous);
        if (IsMasterHere) Broadcast(nameof(RPC_Kill), () => Kill(owner, weapon, boneIndex, hitPosition), owner, weapon, boneIndex, hitPosition);
    }

    [NetworkCall]
    private void RPC_Kill(int killer, string weapon, int boneIndex, Vector3 hitPosition, RemoteCallInfo info)
    {
        if (CharacterCallRules.Accepts(nameof(RPC_Kill), info)) Kill(killer, weapon, boneIndex, hitPosition);
    }

    private void Kill(int killer, string weapon, int boneIndex, Vector3 hitPosition)
    {
        health = 0;
        // One death a life: a repeated kill call (a late copy, a second fatal hit) credits nothing again.
        if (_deathRaised) return;
        _deathRaised = true;
        OnCharacterDead?.Invoke(killer, PlayerId, weapon, HitBoxAt(boneIndex) ?? HitBoxAt(ChestBoxIndex), hitPosition);
    }

    /// <summary>The tutorial's local damage; never reached from the network.</summary>
    public void RPC_Damage(int owner, int trueDamage, int armorDamage, string weapon, int boneIndex, Vector3 hitPosition)
    {
        if (health <= 0) return;
        if (health - trueDamage > 0 || !isDamageable || _isDummy)
        {
            if (isDamageable && !_isDummy) health -= trueDamage;
            OnHealthChange?.Invoke(owner, health, -trueDamage);
            if (IsMine && photonCharacter is PhotonPlayerCharacter player) player.PlayerCameraShaker?.Shake(ShakeType.SmallNoise);
            return;
        }

        health = 0;
        OnHealthChange?.Invoke(owner, 0, -trueDamage);
        if (IsMine) Broadcast(nameof(RPC_Kill), () => Kill(owner, weapon, boneIndex, hitPosition), owner, weapon, boneIndex, hitPosition);
    }

    /// <summary>Whether the worn armour still takes a share of a hit: its durability is above 0.</summary>
    private bool ArmorAbsorbs => photonCharacter?.photonLoadout?.CharacterArmorLoadout is { CurrentDurability: > 0 };

    /// <summary>The character's player id: its view id.</summary>
    public int PlayerId => photonCharacter?.PlayerId ?? photonView?.ViewId ?? 0;

    private int IndexOf(HitBox box)
    {
        var boxes = HitBoxes;
        for (var i = 0; i < boxes.Count; i++)
            if (boxes[i] == box) return i;
        return -1;
    }

    private void SendToMaster(int owner, int damage, float multiplier, string weaponId, int boneIndex, Vector3 source)
    {
        if (photonView is { Runtime: not null } view && view.Rpc(nameof(RPC_ProcessDamageOnMaster), RemoteCallTarget.MasterClient, owner, damage, multiplier, weaponId, boneIndex, source)) return;
        if (DamageRequestGuard.Allows(this, owner, damage, multiplier, weaponId, boneIndex, source))
            ProcessDamageOnMaster(owner, damage, multiplier, weaponId, boneIndex, source);
    }

    /// <summary>Sends a call to all; without a connection the local share runs alone.</summary>
    private void Broadcast(string method, Action local, params object?[] arguments) => Broadcast(method, RemoteCallTarget.All, local, arguments);

    private void Broadcast(string method, RemoteCallTarget target, Action local, params object?[] arguments)
    {
        if (photonView is { Runtime: not null } view && view.Rpc(method, target, arguments)) return;
        local();
    }
}
