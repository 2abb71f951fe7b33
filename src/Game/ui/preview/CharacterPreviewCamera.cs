/*
 * Switches the preview camera by counting which watched windows are open. Watch hooks a window's
 * open-start and closed events to RegisterSource and UnregisterSource, which edit a set of names,
 * and Apply then turns the camera on while the set is not empty. Watching also disables the
 * window's backdrop image so that the stage can be seen.
 */
using Vornik.Engine.Cameras;
using Vornik.Engine.Objects;
using Vornik.Engine.UI;
using Vornik.UI.Equipment;

namespace Vornik.UI.Preview;

/// <summary>The character preview's camera: on (priority 7) while the main menu or the equipment window wants it.</summary>
public sealed class CharacterPreviewCamera : Component
{
    public const int LivePriority = 7;
    public const string BackdropName = "Backdrop";

    public VirtualCamera? _camera;
    /// <summary>
    /// If the equipment window starts opening before the main menu has closed, the set goes from
    /// one name to two and back to one, so the camera stays on throughout. Adding a name twice
    /// still needs only one removal.
    /// </summary>
    private readonly HashSet<string> _keys = new(StringComparer.Ordinal);
    private readonly List<(WindowBase Window, Action Open, Action Closed)> _subscriptions = new();

    public bool IsOn => _camera is { Enabled: true };

    protected override void OnCreate()
    {
        Watch<WindowEquipment>();
        Watch<WindowMainMenu>();
    }

    private void Watch<T>() where T : WindowBase
    {
        // Windows are looked up once, at creation; one not found then is not watched later.
        if (!WindowController.TryFindWindow<T>(out var window) || window is null) return;
        SeeThrough(window);
        var name = window.WindowName;
        // Kept in variables because RemoveListener needs the same delegate that was added; a new
        // lambda would not match.
        Action open = () => RegisterSource(name);
        Action closed = () => UnregisterSource(name);
        window.OnWindowOpenStart.AddListener(open);
        window.OnWindowClosed.AddListener(closed);
        _subscriptions.Add((window, open, closed));
    }

    // The window's plain backdrop gives way to the stage behind the canvas, whose camera clears to the same colour.
    private static void SeeThrough(WindowBase window)
    {
        if (window.canvasGroup is not { } content) return;
        foreach (var image in content.Owner.GetComponentsInChildren<ImageWidget>(includeInactive: true))
            if (image.Owner.Name == BackdropName) image.Enabled = false;
    }

    public void RegisterSource(string name)
    {
        _keys.Add(name);
        Apply();
    }

    public void UnregisterSource(string name)
    {
        _keys.Remove(name);
        Apply();
    }

    public void EnableCamera()
    {
        if (_camera is null) return;
        _camera.Priority = LivePriority;
        _camera.Enabled = true;
    }

    public void DisableCamera()
    {
        if (_camera is null) return;
        _camera.Priority = 0;
        _camera.Enabled = false;
    }

    private void Apply()
    {
        if (_keys.Count > 0) EnableCamera();
        else DisableCamera();
    }

    protected override void OnDestroy()
    {
        foreach (var (window, open, closed) in _subscriptions)
        {
            if (window is not WindowEquipment) continue;
            window.OnWindowOpenStart.RemoveListener(open);
            window.OnWindowClosed.RemoveListener(closed);
        }
    }
}
