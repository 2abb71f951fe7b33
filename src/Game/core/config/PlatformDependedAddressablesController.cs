namespace Vornik;

/// <summary>A data asset with no fields and no behaviour, kept for content that names it.</summary>
public sealed class PlatformDependedAddressablesController
{
}
