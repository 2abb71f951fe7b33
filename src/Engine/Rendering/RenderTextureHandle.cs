namespace Vornik.Engine.Rendering;

/// <summary>An off-screen drawing target; <see cref="Texture"/> shows what was drawn into it.</summary>
public readonly record struct RenderTextureHandle(int Id, TextureHandle Texture);
