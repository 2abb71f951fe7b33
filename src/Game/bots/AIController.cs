/// <summary>The bot's motor: a player's motor driven by the bot's input; aim-error effects go to its tree.</summary>
public sealed class AIController : Vornik.Gameplay.CharacterMotorBase
{
    /// <summary>The tree variable the combat tasks add to their targeting error.</summary>
    public const string TARGET_ERROR_VARIABLE_NAME = "AdditionalTargetingError";

    public override float AimErrorEffectMultiplier => 50f;

    public override void SetAimErrorEffect(float value)
    {
        base.SetAimErrorEffect(value);
        (referenceHolder as AIReferenceHolder)?.Tree?.SetVariableValue(TARGET_ERROR_VARIABLE_NAME, value);
    }
}
