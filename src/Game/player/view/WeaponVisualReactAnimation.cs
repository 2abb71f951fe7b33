using Vornik.Engine.Objects;

/// <summary>Sways the weapon against look input; what is in hand switches it to its aim settings and back.</summary>
public class WeaponVisualReactAnimation : Component
{
    /// <summary>The aim settings are in use.</summary>
    public bool IsAimSettings { get; private set; }

    public void EnableAimSettings() => IsAimSettings = true;

    public void ResetSettings() => IsAimSettings = false;
}
