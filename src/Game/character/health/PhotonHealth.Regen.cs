using Vornik.Realtime.Engine;
using Vornik.Realtime.Protocol;

public sealed partial class PhotonHealth
{
    /// <summary>Regeneration, on the master only: one heal call per tick, which every client applies once.</summary>
    protected override void OnUpdate()
    {
        if (!isHealthRegenEnabled || !IsMasterHere) return;
        var dt = World.Time.DeltaSeconds;
        if (!_isCanHeal)
        {
            _beforeRegenTimer += dt;
            if (_beforeRegenTimer < timeBeforeRegen) return;
            _isCanHeal = true;
        }

        if (health >= maxHealth) return;
        _healthRegenTimer += dt;
        if (_healthRegenTimer > 1f / _currentRegenTickRate)
        {
            HealChatacter(RegenPerTick);
            _healthRegenTimer = 0f;
        }
    }

    /// <summary>The master heals: every client adds the amount once, up to the maximum.</summary>
    public void HealChatacter(int amount)
    {
        if (health <= 0 || health == maxHealth || amount <= 0) return;
        Broadcast(nameof(RPC_Healing), () => Heal(amount), amount);
    }

    [NetworkCall]
    private void RPC_Healing(int amount, RemoteCallInfo info)
    {
        if (CharacterCallRules.Accepts(nameof(RPC_Healing), info)) Heal(amount);
    }

    private void Heal(int amount)
    {
        if (health <= 0 || amount <= 0) return;
        var added = Math.Min(amount, maxHealth - health);
        if (added <= 0) return;
        health += added;
        OnHealthChange?.Invoke(PlayerId, health, added);
    }

    /// <summary>God mode from the debug panel, on the local player's own health only.</summary>
    private void SetGodMode(bool enable)
    {
        if (!IsOwnLocalPlayer) return;
        Broadcast(nameof(RPC_GodMode), RemoteCallTarget.AllBuffered, () => isDamageable = !enable, enable);
    }

    /// <summary>From the character's owner, taken while this client's debug panel is on.</summary>
    [NetworkCall]
    private void RPC_GodMode(bool enable, RemoteCallInfo info)
    {
        if (SR_PlayerPart.IsDebugPanelEnabled && CharacterCallRules.Accepts(nameof(RPC_GodMode), info)) isDamageable = !enable;
    }

    /// <summary>The debug panel's suicide: the master is asked for more than the maximum, from the character itself.</summary>
    private void Suicide()
    {
        if (!IsOwnLocalPlayer) return;
        SendToMaster(PlayerId, maxHealth + 100, 1f, "knife", _chestBoneIndex, Transform.Position);
    }

    private bool IsOwnLocalPlayer => IsMine && photonCharacter is { IsBot: false, IsMineControl: true };
}
