namespace Vornik.UI;

/// <summary>Sprite names by the kind of device a player plays on.</summary>
public sealed class PlatformDataCollection : HolderDataCollection<SimpleRuntimePlatforms, string>
{
}
