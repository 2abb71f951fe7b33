/*
 * Checks the skinned model library in two ways: the shipped content must pass the validator with
 * no problems, and small hand-made libraries with one fault each must be reported. Mesh builds the
 * records for the faulty cases, Faults pairs them with the expected text, and the theory feeds
 * each to SkinnedModelValidator.Problems. No world is created, as the loader and validator work on
 * plain records.
 */
using Vornik.CharacterCustomization;
using Vornik.Engine.Content;

namespace Vornik.Tests.Character.Visual;

/// <summary>The skinned outfit and armour models: the shipped file is sound, and each kind of fault names its model.</summary>
public sealed class SkinnedModelContentTests
{
    [Fact]
    public void TheShippedModelsFormTreesOnTheArmatureAndNeverSwitchAnOutfitMeshOff()
    {
        var library = new ContentLoader(ContentLoader.DefaultRoot).Load<SkinnedModelLibraryRecord>(SkinnedModelTemplates.ContentName);
        Assert.Empty(SkinnedModelValidator.Problems(library));
        // The comparison is ordered, so rearranging the variants in the content file fails here as
        // well.
        Assert.Equal([OutfitType.Soviet, OutfitType.German, OutfitType.Defaut], library.Variants.Select(v => v.Type));
    }

    /// <summary>
    /// The defaults describe a mesh with a root bone and one boxed part, so a case needs to pass
    /// only the values that make it faulty.
    /// </summary>
    private static SkinnedMeshRecord Mesh(string name, string root = "pelvis", string[]? related = null, SkinnedConflictRecord[]? conflicts = null) => new()
    {
        Name = name,
        RootBone = root,
        Parts = [new SkinnedPartRecord { Bone = "pelvis", Box = [0.1f, 0.1f, 0.1f] }],
        Related = related ?? [],
        Conflicts = conflicts ?? [],
    };

    /// <summary>
    /// Each row holds a label, the models and the start of the expected problem. In the last row
    /// both meshes claim spine_03 with priority 2; that tie is enough for "could lose", and the
    /// outfit's Disable solution would then switch its mesh off.
    /// </summary>
    public static TheoryData<string, SkinnedModelRecord[], string> Faults => new()
    {
        { "cycle", [new() { Kind = "Vest", Meshes = [Mesh("A", related: ["B"]), Mesh("B", related: ["A"])] }], "Vest/A: related parts form a cycle" },
        { "two parents", [new() { Kind = "Vest", Meshes = [Mesh("A", related: ["C"]), Mesh("B", related: ["C"]), Mesh("C")] }], "Vest/C: related part of both A and B" },
        { "unknown part", [new() { Kind = "Helm", Meshes = [Mesh("A", related: ["Z"])] }], "Helm/A: related part \"Z\" does not exist" },
        { "root bone", [new() { Kind = "Boots", Meshes = [Mesh("A", root: "tail")] }], "Boots/A: root bone \"tail\" is not in the armature" },
        { "outfit could lose", [
            new() { Kind = "Outfit", Meshes = [Mesh("Torso", conflicts: [new() { Bone = "spine_03", Priority = 2, Solution = SolutionType.Disable }])] },
            new() { Kind = "Vest", Meshes = [Mesh("Vest", conflicts: [new() { Bone = "spine_03", Priority = 2 }])] }],
            "Outfit/Torso: could lose at spine_03 with Disable" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void AFaultNamesTheModelAndTheMesh(string fault, SkinnedModelRecord[] models, string problem)
    {
        var problems = SkinnedModelValidator.Problems(new SkinnedModelLibraryRecord { Models = models });
        // One fault may yield several problems, so any match by prefix is enough. The label and
        // the full list go into the failure message.
        Assert.True(problems.Any(p => p.StartsWith(problem, StringComparison.Ordinal)), fault + ": " + string.Join("; ", problems));
    }
}
