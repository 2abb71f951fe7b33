using Vornik.UI;

public sealed partial class GameManager
{
    private DamageTextProperties? _damageTextProperties;

    /// <summary>The look of the match's floating damage numbers (a HUD window may hand in its own); none (logged) when the asset is missing.</summary>
    public DamageTextProperties? damageTextProperties
    {
        get => _damageTextProperties ??= GameData.GetEnabledClientDataObject<DamageTextProperties>();
        set => _damageTextProperties = value;
    }
}
