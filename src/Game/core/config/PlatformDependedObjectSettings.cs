namespace Vornik.UI.Utility;

/// <summary>A per-platform switch.</summary>
public sealed class PlatformDependedObjectSettings : PlatformDependedValue<bool>
{
}
