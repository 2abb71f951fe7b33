using Vornik.Engine.Objects;
using Vornik.Engine.UI;

namespace Vornik.UI;

/// <summary>Holds a weapon's picture; it has no behaviour.</summary>
public sealed class UI_WeaponItem : Component
{
    public ImageWidget? image;

    private UI_WeaponItem() { }
}
