using Vornik.UI;

public sealed partial class GameManager
{
    private DamageTextProperties? _damageTextProperties;

    /// <summary>The look of the match's floating damage numbers; none (logged) when the asset is missing.</summary>
    public DamageTextProperties? damageTextProperties => _damageTextProperties ??= GameData.GetEnabledClientDataObject<DamageTextProperties>();
}
