using System.Numerics;
using Vornik.Gameplay;

namespace Vornik.StatusMods;

/// <summary>
/// A character inside a smoke cloud: half speed and worse aim until the cloud reports it left, the
/// cloud ends, or the character dies or respawns. A character with smoke resistance drops it on arrival.
/// </summary>
public sealed class SmokeGrenadeEffect : IStatusMod
{
    /// <summary>Wire id, sent by the smoke cloud; must never change.</summary>
    public const string STATUS_ID = PhotonStatus.SmokeStatusId;
    public const float SPEED_MULTIPLIER = 0.5f;
    public const float TARGETING_ERROR = 50f;

    private PhotonStatus? _status;
    private bool _applied;

    public string StatusId => STATUS_ID;

    public bool Unique => true;

    public bool RemoveOnRespawn => true;

    public void Apply(PhotonStatus statusBase)
    {
        _status = statusBase;
        if (statusBase.HasStatusMod<SmokeResist>())
        {
            statusBase.RemoveStatus(this);
            return;
        }

        _applied = true;
        FollowLife(subscribe: true);
        Motor?.SetAdditionalSpeedMultiplier(SPEED_MULTIPLIER);
        SetAimError(TARGETING_ERROR);
    }

    public void Remove()
    {
        if (!_applied) return;
        _applied = false;
        SetAimError(0f);
        Motor?.ResetAdditionalSpeedMultiplier();
        FollowLife(subscribe: false);
    }

    public void StopInteraction() => _status?.RemoveStatus(this);

    private PhotonCharacterBase? Character => _status?.PhotonCharacter;

    private CharacterMotorBase? Motor => Character?.GetComponent<CharacterMotorBase>();

    // A player's motor takes no aim error; a bot's behaviour reads it from its variable.
    private void SetAimError(float value)
    {
        Motor?.SetAimErrorEffect(value);
        if (Character is PhotonAICharacter bot) bot.AIReferences?.Tree?.SetVariableValue(FlashGrenadeEffectForBot.TARGET_ERROR_VARIABLE_NAME, value);
    }

    private void FollowLife(bool subscribe)
    {
        if (Character?.photonHealth is not { } health) return;
        health.OnCharacterDead -= StopOnDeath;
        health.OnCharacterRespawn -= StopInteraction;
        if (!subscribe) return;
        health.OnCharacterDead += StopOnDeath;
        health.OnCharacterRespawn += StopInteraction;
    }

    private void StopOnDeath(int killerId, int victimId, string weaponId, HitBox? hitBox, Vector3 hitPosition) => StopInteraction();
}
