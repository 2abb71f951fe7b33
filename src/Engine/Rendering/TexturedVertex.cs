using System.Numerics;

namespace Vornik.Engine.Rendering;

/// <summary>A screen position (pixels) with its texture coordinate (0–1 over the whole texture).</summary>
public readonly record struct TexturedVertex(Vector2 Position, Vector2 Uv);
