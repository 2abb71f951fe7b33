/*
 * Switches the default preview camera on and off with the shop window's events. OnCreate looks the
 * window up once, so it must be findable by then; otherwise nothing is subscribed and OnDestroy
 * has nothing to remove.
 */
using Vornik.Engine.Cameras;
using Vornik.Engine.Objects;
using Vornik.UI;

namespace UI.WindowSystem.Shop;

/// <summary>Raises the shop's default preview camera from the moment the shop window starts opening until it has closed.</summary>
public sealed class DefaultShopCameraController : Component
{
    /// <summary>
    /// Must stay below AttachmentVirtualCamera.Priority, which is 8, or selecting an attachment
    /// would no longer move the view to its mount point.
    /// </summary>
    public const int OpenPriority = 7;

    public VirtualCamera? _camera;
    private WindowShop? _shop;

    protected override void OnCreate()
    {
        if (!WindowController.TryFindWindow(out _shop) || _shop is null) return;
        _shop.OnWindowOpenStart.AddListener(EnableCamera);
        _shop.OnWindowClosed.AddListener(DisableCamera);
    }

    protected override void OnDestroy()
    {
        if (_shop is null) return;
        _shop.OnWindowOpenStart.RemoveListener(EnableCamera);
        _shop.OnWindowClosed.RemoveListener(DisableCamera);
    }

    public void EnableCamera()
    {
        if (_camera is null) return;
        _camera.Priority = OpenPriority;
        _camera.Enabled = true;
    }

    public void DisableCamera()
    {
        if (_camera is null) return;
        _camera.Priority = 0;
        _camera.Enabled = false;
    }
}
