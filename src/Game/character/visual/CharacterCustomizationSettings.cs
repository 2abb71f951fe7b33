namespace Vornik.CharacterCustomization;

/// <summary>Converts between bone enumeration values and their names.</summary>
public sealed class CharacterCustomizationSettings
{
    private static readonly string[] s_names = Enum.GetNames<BoneNames>();

    /// <summary>A naming table kept for content tools; no operation reads it.</summary>
    public Dictionary<string, string> BoneNamings { get; init; } = new(StringComparer.Ordinal);

    public string GetBoneName(BoneNames bone) => bone.ToString();

    /// <summary>The bone named exactly so (case-sensitive), else <see cref="BoneNames.empty"/>.</summary>
    public BoneNames GetBoneEnum(string? name)
    {
        var index = name is null ? -1 : Array.IndexOf(s_names, name);
        return index < 0 ? BoneNames.empty : (BoneNames)index;
    }
}
