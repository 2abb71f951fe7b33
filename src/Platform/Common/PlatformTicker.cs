using Vornik.Engine.Objects;

namespace Vornik.Platform.Common;

/// <summary>
/// Ticks the platform stand-ins once a frame, on the main thread. The app puts one on an object that
/// survives scene loads and adds every tickable service to it.
/// </summary>
public sealed class PlatformTicker : Component
{
    private readonly List<ITickable> _services = [];

    public void Add(ITickable service)
    {
        ArgumentNullException.ThrowIfNull(service);
        if (!_services.Contains(service)) _services.Add(service);
    }

    public void Remove(ITickable service) => _services.Remove(service);

    protected override void OnUpdate()
    {
        foreach (var service in _services.ToArray()) service.Tick();
    }
}
