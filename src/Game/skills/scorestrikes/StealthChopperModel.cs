using Vornik.Engine.Objects;
using Vornik.UI;

/// <summary>
/// The score-strike helicopter's networked object, in its least form: it shows on the radar while it
/// exists, in its caller's colour. Its flight and fire arrive with the strike.
/// </summary>
public sealed class StealthChopperModel : Component
{
    /// <summary>The character that called the helicopter in.</summary>
    public PhotonCharacterBase? ownerCharacter;

    private AdvancedFPSRadar? _radar;

    protected override void OnStart()
    {
        _radar = AdvancedFPSRadar.Instance;
        _radar?.RegisterHelicopter(this);
    }

    protected override void OnDestroy()
    {
        if (Exists(_radar)) _radar!.RemoveHelicopter(this);
    }
}
