using Vornik.Engine.Cameras;

namespace Vornik.UI;

/// <summary>The camera that renders the item stage into the equipment texture; off until an image shows it.</summary>
public sealed class WeaponRenderCamera : SingletonComponent<WeaponRenderCamera>
{
    public Camera? _renderCamera;

    private WeaponRenderCamera() { }

    public void Toggle(bool on)
    {
        if (_renderCamera is not null) _renderCamera.Enabled = on;
    }
}
