using Vornik.Engine.Objects;
using Vornik.Engine.UI;

namespace Vornik.UI;

/// <summary>
/// A raw image that shows the rendered item stage. While any such image is enabled the render
/// camera is on and the stage turns by itself, so the stage costs nothing while none is seen.
/// </summary>
public sealed class UI_WeaponRenderImage : Component
{
    private static readonly HashSet<UI_WeaponRenderImage> _activeImages = new();

    public RawImageWidget? _image;

    public static int ActiveCount => _activeImages.Count;

    protected override void OnEnable()
    {
        _image ??= GetComponent<RawImageWidget>();
        if (_image is not null && WeaponPreviewController.Instance?.EquipmentTexture is { } texture) _image.SetRenderTexture(texture);
        _activeImages.Add(this);
        Apply();
    }

    protected override void OnDisable()
    {
        _activeImages.Remove(this);
        Apply();
    }

    private static void Apply()
    {
        var on = _activeImages.Count > 0;
        if (WeaponRenderCamera.Instance is { IsDestroyed: false } camera) camera.Toggle(on);
        if (WeaponPreviewController.Instance is { IsDestroyed: false } preview) preview.ToggleAutoRotate(on);
    }

    internal static void ResetForTests() => _activeImages.Clear();
}
