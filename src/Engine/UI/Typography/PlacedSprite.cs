using System.Drawing;

namespace Vornik.Engine.UI;

/// <summary>An inline sprite; <see cref="Area"/> is in text space (y down).</summary>
public readonly record struct PlacedSprite(Sprite Sprite, RectangleF Area, int SourceIndex);
