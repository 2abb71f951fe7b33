using Vornik.Engine.Rendering;

namespace Vornik.Engine.UI;

/// <summary>One loaded face of a font family: the graphics' handle and the metrics text is laid out with.</summary>
public sealed record FontFace(string Name, FontHandle Handle, FontMetrics Metrics);
