namespace Vornik.Engine.Hosting;

/// <summary>
/// A renderer that can tell, before drawing, whether this frame would look like the last one it
/// drew; a frame in which every active renderer says so is not drawn again. Renderers without it
/// (cameras) draw every frame.
/// </summary>
internal interface IRetainedRenderer
{
    /// <summary>Gets this frame's drawing ready; true when it differs from the last one drawn.</summary>
    bool PrepareFrame();

    /// <summary>After a <see cref="PrepareFrame"/> that found a change: the screen area it touches; null for anywhere.</summary>
    System.Drawing.RectangleF? ChangedRegion => null;
}
