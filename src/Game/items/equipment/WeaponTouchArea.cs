using Vornik.Engine.Objects;

namespace Vornik.UI;

/// <summary>The drag area that turns the menu's 3D item preview; it acts only while enabled.</summary>
public sealed class WeaponTouchArea : Component
{
    public bool IsTouchEnabled { get; private set; } = true;

    public void SetEnabled(bool isEnabled) => IsTouchEnabled = isEnabled;
}
