using Vornik.Engine.Objects;
using Vornik.UI;

/// <summary>The counter-UAV strike in its least form: an enemy's one fills the radar with noise until it ends.</summary>
public sealed class CounterUAVModel : Component
{
    public PhotonCharacterBase? ownerCharacter;
    public float duration = 20f;

    protected override void OnStart()
    {
        if (ownerCharacter.isPlayerEnemyOfLocalPlayer()) AdvancedFPSRadar.Instance?.StartUAVNoise(duration);
    }

    protected override void OnDisable()
    {
        if (ownerCharacter.isPlayerEnemyOfLocalPlayer()) AdvancedFPSRadar.Instance?.StopUAVNoise();
    }
}
