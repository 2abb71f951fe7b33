using Vornik.Engine.Objects;

namespace Vornik.UI;

/// <summary>Holder of the touch controls, shown and hidden like every module (hidden while the local player is dead).</summary>
public sealed class UI_PlayerControls : UI_VisibleModule
{
    /// <summary>The touch controls under this module; none on a desktop.</summary>
    public SceneObject? _mobileControllers;

    private UI_PlayerControls() { }
}
