namespace Vornik.Engine.Input;

/// <summary>
/// Input that does not come from the device (a script, a replay): merged into each frame's
/// reading after the platform has polled, so the frame takes it as if it had been typed.
/// </summary>
public interface IInputFeed
{
    /// <summary>Adds what this feed holds to the frame the platform has just read.</summary>
    void Merge(FrameInput frame);
}
