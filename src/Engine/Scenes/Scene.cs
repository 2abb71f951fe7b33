namespace Vornik.Engine.Scenes;

/// <summary>A scene of the world's scene list: its index and name.</summary>
public sealed record Scene(int Index, string Name);
