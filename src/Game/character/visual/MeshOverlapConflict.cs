namespace Vornik.CharacterCustomization;

/// <summary>A body region where a mesh may poke through others: the lowest priority there wins.</summary>
public sealed record MeshOverlapConflict
{
    public BoneNames ConflictBone { get; init; }
    public int Priority { get; init; }
    public SolutionType Solution { get; init; }
}
