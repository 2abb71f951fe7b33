using System.Numerics;

namespace Vornik.StatusMods;

/// <summary>A bot's flash: the blind icon over it on every client and worse aim where its behaviour runs.</summary>
public sealed class FlashGrenadeEffectForBot : FlashGrenadeEffectBase
{
    public const string TARGET_ERROR_VARIABLE_NAME = "AdditionalTargetingError";
    public const float TARGETING_ERROR = 50f;

    private readonly PhotonAICharacter _aiCharacter;

    public FlashGrenadeEffectForBot(float baseEffectTime, Vector3 bombPosition, PhotonAICharacter aiCharacter)
        : base(baseEffectTime, bombPosition) => _aiCharacter = aiCharacter;

    public override Vector3 GetCharacterDirection() => _aiCharacter.Transform.Forward;

    // A time of 0 or less ends the effect at its first update.
    public override void Apply(PhotonStatus statusBase)
    {
        _status = statusBase;
        _effectTime = CalculateEffectTime(_aiCharacter.Transform.Position, statusBase);
        _aiCharacter.playerUIController?.SetBlindSprite(true);
        _aiCharacter.AIReferences?.Tree?.SetVariableValue(TARGET_ERROR_VARIABLE_NAME, TARGETING_ERROR);
        FollowLife(_aiCharacter.photonHealth, subscribe: true);
    }

    public override void Remove()
    {
        _aiCharacter.playerUIController?.SetBlindSprite(false);
        _aiCharacter.AIReferences?.Tree?.SetVariableValue(TARGET_ERROR_VARIABLE_NAME, 0f);
        FollowLife(_aiCharacter.photonHealth, subscribe: false);
    }
}
