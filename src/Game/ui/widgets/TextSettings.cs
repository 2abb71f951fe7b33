using Vornik.Engine.Rendering;

namespace Vornik.UI;

/// <summary>A text to write and an optional colour; an empty text leaves the shown text as it is.</summary>
public readonly record struct TextSettings(Color? TextColor, string? Text);
