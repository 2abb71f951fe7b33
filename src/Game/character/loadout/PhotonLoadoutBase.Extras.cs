/*
 * Handles what a character carries besides its ordinary weapons: throwables, operator skills and
 * score strikes. Skills and strikes follow one pattern: look in the pool by item id, else load the
 * model, set it up, pool it and make it available. Local members serve the owner's first-person
 * models and remote ones the third-person models, each with its own pool and current item. A
 * strike in use takes the place of the weapon or active skill until its unequip event brings that
 * back. The network calls at the end pass strike states, grenade poses and skill changes to other
 * clients, and act only if CharacterCallRules accepts them.
 */
using Vornik;
using System.Globalization;
using Vornik.Engine.Logging;
using Vornik.Engine.Objects;
using Vornik.Realtime.Engine;
using Vornik.Realtime.Protocol;

public abstract partial class PhotonLoadoutBase
{
    /// <summary>
    /// Added to the item id only to find the model; the pools use the bare id. An item "abc" is
    /// loaded as "abc_os" but pooled as "abc", so lookups must leave the suffix off.
    /// </summary>
    public const string OperatorSkillSuffix = "_os";
    public const string ScoreStrikeSuffix = "_ss";

    /// <summary>
    /// Having no explosive throwable counts as not busy, so a caller must not take true as proof
    /// that there is one to throw.
    /// </summary>
    public bool ExplosiveNotBusy => CurrentThrowableExplosiveWeapon is not { } t || t.CanThrow;

    public bool TacticalNotBusy => CurrentThrowableTacticalWeapon is not { } t || t.CanThrow;

    /// <summary>
    /// Slots other than the two throwable ones are ignored, so this can be given any weapon that
    /// arrives.
    /// </summary>
    private void HandOverLocalThrowable(LoadoutSlot slot, WeaponBase weapon)
    {
        if (slot == LoadoutSlot.ThrowableTactical) HandOverThrowable(explosive: false, weapon, remote: false);
        else if (slot == LoadoutSlot.ThrowableExplosive) HandOverThrowable(explosive: true, weapon, remote: false);
    }

    // The owner's throwables stay the first-person ones; only other characters' third-person models count.
    private void HandOverRemoteThrowable(LoadoutSlot slot, WeaponBase weapon)
    {
        if (IsOwnersClient) return;
        if (slot == LoadoutSlot.ThrowableExplosive) HandOverThrowable(explosive: true, weapon, remote: true);
        else if (slot == LoadoutSlot.ThrowableTactical) HandOverThrowable(explosive: false, weapon, remote: true);
    }

    /// <summary>
    /// Makes the weapon the current throwable of its kind. A weapon that is not a ThrowableWeapon
    /// becomes null, which clears the current one. Only the local side raises the equip event and
    /// calls EquipWeapon; the remote side just stores it.
    /// </summary>
    private void HandOverThrowable(bool explosive, WeaponBase? weapon, bool remote)
    {
        var throwable = weapon as ThrowableWeapon;
        if (!remote)
        {
            // Raised before the current throwable is replaced below, so a handler that reads the
            // property still finds the previous one and should use the argument.
            if (explosive) OnThrowableExplosiveWeaponEquip?.Invoke(throwable);
            else OnThrowableTacticalWeaponEquip?.Invoke(throwable);
            throwable?.EquipWeapon();
        }

        if (explosive) CurrentThrowableExplosiveWeapon = throwable;
        else CurrentThrowableTacticalWeapon = throwable;
    }

    /// <summary>The owner's operator skill: a pooled one is made current as it is; a new one takes over the kill charging.</summary>
    public virtual void SpawnLocalOperatorSkill(ItemInstantiationData item)
    {
        var id = item.itemID ?? string.Empty;
        if (operatorSkillLocalPool is null) return;
        if (operatorSkillLocalPool.ContainsItem(id))
        {
            var pooled = operatorSkillLocalPool.GetItem(id);
            // For a pooled skill the event comes before the assignment, the reverse of the path
            // for a new one, so handlers should rely on the argument and not on
            // CurrentLocalOperatorSkill.
            OnLocalOperatorSkillEquip?.Invoke(pooled);
            CurrentLocalOperatorSkill = pooled;
            return;
        }

        Assets().InstantiateAssetAsync(Address(ItemModelTemplates.FirstPersonFormat, id + OperatorSkillSuffix), LocalWeaponParent?.Owner ?? Owner, loaded =>
        {
            // The pool is checked again because two requests for one id can both be loading; the
            // first to finish is pooled and the later object is destroyed. The same happens when
            // the loadout is gone or the model has no skill component.
            if (IsDestroyed || operatorSkillLocalPool.ContainsItem(id) || loaded.GetComponent<OperatorSkillBase>() is not { } skill)
            {
                SceneObject.Destroy(loaded);
                return;
            }

            SetUpSkill(skill, item, id, operatorSkillLocalPool);
            if (photonCharacter is { } character)
            {
                // The previous skill listens to kills and strike kills alike; both go.
                if (CurrentLocalOperatorSkill is { } previous)
                {
                    // Must run before CurrentLocalOperatorSkill is overwritten below, since that
                    // property is the only way here to reach the previous skill. Left subscribed,
                    // it would go on charging from kills.
                    character.OnCharacterKill -= previous.AddTimeToTimer;
                    character.OnCharacterStrikeKill -= previous.AddTimeToTimer;
                }

                character.OnCharacterKill += skill.AddTimeToTimer;
                character.OnCharacterStrikeKill += skill.AddTimeToTimer;
            }

            CurrentLocalOperatorSkill = skill;
            OnLocalOperatorSkillEquip?.Invoke(skill);
            skill.InitOperatorSkill();
            // Only the visible part goes: the skill's own object keeps charging every frame.
            skill.DeactivateGameObject();
        });
    }

    /// <summary>The third-person operator skill of every client.</summary>
    public virtual void SpawnRemoteOperatorSkill(ItemInstantiationData item)
    {
        var id = item.itemID ?? string.Empty;
        if (operatorSkillRemotePool is null) return;
        if (operatorSkillRemotePool.ContainsItem(id))
        {
            // Pooled and newly loaded skills both end in MakeRemoteSkill, so either way the skill
            // becomes current, is announced and has its visible part put away.
            MakeRemoteSkill(operatorSkillRemotePool.GetItem(id));
            return;
        }

        Assets().InstantiateAssetAsync(Address(ItemModelTemplates.ThirdPersonFormat, id + OperatorSkillSuffix), RemoteWeaponParent?.Owner ?? Owner, loaded =>
        {
            if (IsDestroyed || operatorSkillRemotePool.ContainsItem(id) || loaded.GetComponent<OperatorSkillBase>() is not { } skill)
            {
                SceneObject.Destroy(loaded);
                return;
            }

            SetUpSkill(skill, item, id, operatorSkillRemotePool);
            MakeRemoteSkill(skill);
        });
    }

    /// <summary>
    /// Shared by the first-person and third-person skills; the caller passes the pool of its side.
    /// Adding to the pool here is what makes the next request for this id skip the load.
    /// </summary>
    private void SetUpSkill(OperatorSkillBase skill, ItemInstantiationData item, string id, IOperatorSkillPool pool)
    {
        skill.SetOperatorSkill(item);
        // Without a character or its status the skill is still pooled, only without a charge stat.
        if (photonCharacter?.photonStatus is { } status) skill.SetChargeAmpStat(status.GetStat(StatType.OperatorSkillChargeAmp));
        pool.AddItem(id, skill);
        NameModel(skill.Owner, skill.Name);
    }

    /// <summary>
    /// Only makes the skill current, with its model away; showing it in the hands is left to
    /// RPC_TakeOperativeSkill.
    /// </summary>
    private void MakeRemoteSkill(OperatorSkillBase skill)
    {
        CurrentRemoteOperatorSkill = skill;
        OnRemoteOperatorSkillEquip?.Invoke(skill);
        skill.DeactivateGameObject();
    }

    public virtual void SpawnLocalScoreStrike(ItemInstantiationData item, int slot) => SpawnScoreStrike(item, slot, remote: false);

    public virtual void SpawnRemoteScorestrike(ItemInstantiationData item, int slot) => SpawnScoreStrike(item, slot, remote: true);

    /// <summary>
    /// One path for both sides: remote picks the pool, the model format, the parent and, at the
    /// end, the list and event that receive the strike.
    /// </summary>
    private void SpawnScoreStrike(ItemInstantiationData item, int slot, bool remote)
    {
        var id = item.itemID ?? string.Empty;
        var pool = remote ? scoreStrikeRemotePool : scoreStrikeLocalPool;
        // The slot is turned into the strike's own position, the number used from here on by the
        // component, the events and the state calls.
        var position = ((LoadoutSlot)slot).GetIndex();
        if (pool is null) return;
        if (pool.ContainsItem(id))
        {
            // A pooled strike is not set up again, but it is placed again, because the same item
            // may now sit in another position.
            SetScoreStrikePosition(pool.GetItem(id), position, remote);
            return;
        }

        var format = remote ? ItemModelTemplates.ThirdPersonFormat : ItemModelTemplates.FirstPersonFormat;
        var parent = remote ? RemoteWeaponParent : LocalWeaponParent;
        Assets().InstantiateAssetAsync(Address(format, id + ScoreStrikeSuffix), parent?.Owner ?? Owner, loaded =>
        {
            // A second request for the same id may have filled the pool during the load; this copy
            // is then surplus and is destroyed. The callback also copes with a load that gave no
            // object.
            if (IsDestroyed || pool.ContainsItem(id) || loaded?.GetComponent<ScoreStrikeBase>() is not { } strike)
            {
                if (loaded is not null) SceneObject.Destroy(loaded);
                return;
            }

            strike.SetScoreStrike(item);
            if (photonCharacter is { } character) strike.SetOwner(character);
            pool.AddItem(id, strike);
            NameModel(loaded, id);
            SetScoreStrikePosition(strike, position, remote);
        });
    }

    // A strike is away until it is taken in hand, on both sides.
    private void SetScoreStrikePosition(ScoreStrikeBase? strike, int position, bool remote)
    {
        // A strike that is in hand on either side is left visible, so giving it a position again
        // does not put it away in the middle of its use.
        if (strike != CurrentLocalScorestrike && strike != CurrentRemoteScorestrike) strike?.Hide();
        if (remote)
        {
            // The component gets the strike before the event is raised, so a handler can already
            // look it up by position.
            ScoreStrikeComponent?.AddRemoteScoreStrike(strike, position);
            OnRemoteScoreStrikeEquip?.Invoke(strike, position);
        }
        else
        {
            ScoreStrikeComponent?.AddLocalScoreStrike(strike, position);
            OnLocalScoreStrikeEquip?.Invoke(strike, position);
        }
    }

    /// <summary>Whether the strike at the position may be taken now: it is Ready and no strike is in hand on either side.</summary>
    public bool ActivateScoreStrike(int position) =>
        ScoreStrikeComponent?.CanActivate(position) == true && CurrentLocalScorestrike is null && CurrentRemoteScorestrike is null;

    // The input's strike at a position: in hand until the strike unequips itself.
    private void UseScoreStrike(int position)
    {
        ScoreStrikeBase? strike;
        if (IsOwnersClient)
        {
            // While this is set, ActivateScoreStrike refuses every position; LocalStrikeUnequipped
            // clears it again.
            strike = CurrentLocalScorestrike = ScoreStrikeComponent?.GetLocalScoreStrike(position);
            OnLocalScoreStrikeActivate?.Invoke(strike);
            // Either the active skill or the weapon is hidden, whichever is in hand;
            // LocalStrikeUnequipped makes the same choice when it draws one again.
            if (CurrentLocalOperatorSkill is { IsActive: true } skill) skill.HideWeapon();
            else CurrentLocalWeapon?.HideWeapon();
            if (strike is null) return;
            // Subscribed before Equip, so an unequip raised from within Equip is not missed.
            strike.OnScoreStrikeUnequip += LocalStrikeUnequipped;
        }
        else
        {
            strike = CurrentRemoteScorestrike = ScoreStrikeComponent?.GetRemoteScoreStrike(position);
            OnRemoteScoreStrikeActivate?.Invoke(strike);
            if (strike is null) return;
            strike.OnScoreStrikeUnequip += RemoteStrikeUnequipped;
        }

        strike.Equip();
    }

    /// <summary>
    /// Ends the owner's use of a strike and undoes UseScoreStrike: handler off, strike hidden,
    /// current strike cleared, then the skill or weapon drawn.
    /// </summary>
    private void LocalStrikeUnequipped()
    {
        if (CurrentLocalScorestrike is { } strike)
        {
            // The pooled strike is used again later; without this, each use would add one more
            // handler and a single unequip would run this method several times.
            strike.OnScoreStrikeUnequip -= LocalStrikeUnequipped;
            strike.Hide();
        }

        CurrentLocalScorestrike = null;
        if (CurrentLocalOperatorSkill is { IsActive: true } skill) skill.DrawWeapon();
        else CurrentLocalWeapon?.DrawWeapon();
    }

    /// <summary>
    /// The third-person counterpart, working on the remote strike, skill and weapon. It also draws
    /// the weapon that RPC_RemoveOperativeSkill leaves hidden while a strike is in hand.
    /// </summary>
    private void RemoteStrikeUnequipped()
    {
        if (CurrentRemoteScorestrike is { } strike)
        {
            strike.OnScoreStrikeUnequip -= RemoteStrikeUnequipped;
            strike.Hide();
        }

        CurrentRemoteScorestrike = null;
        if (CurrentRemoteOperatorSkill is { IsActive: true } skill) skill.DrawWeapon();
        else CurrentRemoteWeapon?.DrawWeapon();
    }

    /// <summary>Replicates a strike's state to every client, this one included, by its local position (-1 when it is none).</summary>
    public void RemoteChangeScoreStrikeState(ScoreStrikeBase strike, ScoreStrikeState state) =>
        RemoteChangeScoreStrikeState(ScoreStrikeComponent?.GetScoreStrikePosition(strike) ?? -1, state);

    /// <summary>Replicates a state of the strikes at <paramref name="position"/>; only the character's controlling client asks.</summary>
    public void RemoteChangeScoreStrikeState(int position, ScoreStrikeState state)
    {
        // Only a character known to be controlled elsewhere stops here; with no character at all
        // the state still goes through.
        if (photonCharacter is { IsMineControl: false }) return;
        // The call goes to All, this client included, so a successful send must return here or the
        // state would be applied twice. Without a network runtime, or when the send reports false,
        // the state is applied locally.
        if (photonView is { Runtime: not null } view && view.Rpc(nameof(RPC_ScorestrikeState), RemoteCallTarget.All, (int)state, position)) return;
        ApplyScoreStrikeState(state, position);
    }

    /// <summary>From the character's controller: the strikes at that position take the state.</summary>
    [NetworkCall]
    public void RPC_ScorestrikeState(int state, int strikeIndex, RemoteCallInfo info)
    {
        // The state arrives as a plain int, so a number that names no ScoreStrikeState is dropped
        // before the cast result reaches a strike.
        if (!CharacterCallRules.Accepts(nameof(RPC_ScorestrikeState), info) || !Enum.IsDefined((ScoreStrikeState)state)) return;
        ApplyScoreStrikeState((ScoreStrikeState)state, strikeIndex);
    }

    /// <summary>
    /// The first-person and third-person strikes at a position change together, so they keep the
    /// same state; a side with no strike there is skipped.
    /// </summary>
    private void ApplyScoreStrikeState(ScoreStrikeState state, int position)
    {
        ScoreStrikeComponent?.GetLocalScoreStrike(position)?.ChangeState(state);
        ScoreStrikeComponent?.GetRemoteScoreStrike(position)?.ChangeState(state);
    }

    /// <summary>Puts an active operator skill away and makes the primary current (the MVP stage).</summary>
    public virtual void PrepareForMVP()
    {
        // Both sides are checked separately, as either skill may be active without the other; they
        // are put away before slot 0 is made current.
        if (CurrentLocalOperatorSkill is { IsActive: true } local) local.HideWeapon();
        if (CurrentRemoteOperatorSkill is { IsActive: true } remote) remote.HideWeapon();
        ChangeWeapon(0);
    }

    /// <summary>
    /// Only raises OnThrowableWeaponState with true; the visible change is up to its subscribers.
    /// RPC_HideGrenade raises the same event with false.
    /// </summary>
    [NetworkCall]
    public void RPC_TakeGrenade(RemoteCallInfo info)
    {
        if (CharacterCallRules.Accepts(nameof(RPC_TakeGrenade), info)) OnThrowableWeaponState?.Invoke(true);
    }

    [NetworkCall]
    public void RPC_HideGrenade(RemoteCallInfo info)
    {
        if (CharacterCallRules.Accepts(nameof(RPC_HideGrenade), info)) OnThrowableWeaponState?.Invoke(false);
    }

    /// <summary>
    /// Activates the third-person skill on the receiving client. IsActive is tested after the
    /// switch, so if the switch leaves the skill inactive the weapon stays in the hands.
    /// </summary>
    [NetworkCall]
    public void RPC_TakeOperativeSkill(RemoteCallInfo info)
    {
        if (!CharacterCallRules.Accepts(nameof(RPC_TakeOperativeSkill), info) || CurrentRemoteOperatorSkill is not { } skill) return;
        skill.SwitchToActiveIfRemote();
        // The others see the skill in the body's hands in place of the weapon.
        if (!ShowsThirdPersonModels || !skill.IsActive) return;
        CurrentRemoteWeapon?.HideWeapon();
        skill.DrawWeapon();
    }

    /// <summary>
    /// Reverses RPC_TakeOperativeSkill; a skill that was not visible is only switched off, and the
    /// weapon is left as it is.
    /// </summary>
    [NetworkCall]
    public void RPC_RemoveOperativeSkill(RemoteCallInfo info)
    {
        if (!CharacterCallRules.Accepts(nameof(RPC_RemoveOperativeSkill), info) || CurrentRemoteOperatorSkill is not { } skill) return;
        // Read before the switch, so the test below goes by what was visible when the call came
        // in.
        var wasShown = skill.IsShown;
        skill.SwitchToInactiveIfRemote();
        if (!wasShown) return;
        skill.HideWeapon();
        // With a strike in hand the weapon stays hidden, or both would show at once;
        // RemoteStrikeUnequipped draws it when the strike ends.
        if (ShowsThirdPersonModels && CurrentRemoteScorestrike is null) CurrentRemoteWeapon?.DrawWeapon();
    }
}
