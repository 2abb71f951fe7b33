namespace Vornik;

/// <summary>
/// An editor-set reference to an addressable asset: its address (the run-time key, a template
/// name of <see cref="AddressableAssets"/>) and, optionally, the name of a part inside it.
/// </summary>
public sealed record AssetReference(string? RuntimeKey, string? SubObjectName = null)
{
    /// <summary>"[key]" followed by the part's name: "[]" for an unset reference, as the editor writes it.</summary>
    public override string ToString() => "[" + RuntimeKey + "]" + SubObjectName;
}
