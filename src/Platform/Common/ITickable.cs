namespace Vornik.Platform.Common;

/// <summary>A stand-in whose timed work (load delays, due notifications, download progress) moves on when ticked, once a frame.</summary>
public interface ITickable
{
    void Tick();
}
