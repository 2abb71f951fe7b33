/*
 * Collects the problems of a skinned model library as readable messages; an empty list means it
 * passed. Problems checks each model by itself, then compares outfits with the armour of all
 * models, then looks at the variants. Every check appends to the one list and carries on, so the
 * order of the checks decides which message comes first, and that is the one SkinnedModelTemplates
 * throws.
 */
using Vornik.Engine.Animation;

namespace Vornik.CharacterCustomization;

/// <summary>
/// Checks the skinned models: related parts form a tree of known meshes, every root bone and part
/// bone is a skeleton bone, and no outfit mesh could lose an overlap with Disable (outfit meshes
/// are never switched on again). Each problem names the model kind and the mesh.
/// </summary>
public static class SkinnedModelValidator
{
    public const string OutfitKind = "Outfit";

    public static List<string> Problems(SkinnedModelLibraryRecord library)
    {
        var problems = new List<string>();
        foreach (var model in library.Models) CheckModel(model, problems);
        CheckOutfitsNeverDisabled(library, problems);
        foreach (var variant in library.Variants)
            foreach (var part in variant.Parts)
                if (!IsBone(part.Bone)) problems.Add($"variant {variant.Type}: \"{part.Bone}\" is no bone");
        return problems;
    }

    private static void CheckModel(SkinnedModelRecord model, List<string> problems)
    {
        // Filled before the main loop so that a related name may point to a mesh further down the
        // array.
        var byName = new Dictionary<string, SkinnedMeshRecord>(StringComparer.Ordinal);
        foreach (var mesh in model.Meshes)
            if (!byName.TryAdd(mesh.Name, mesh)) problems.Add($"{model.Kind}/{mesh.Name}: a second mesh of this name");
        // Maps each related mesh to its single parent. A second claim is reported and the first
        // parent kept, so the walk below has one way up.
        var parents = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var mesh in model.Meshes)
        {
            if (!IsBone(mesh.RootBone)) problems.Add($"{model.Kind}/{mesh.Name}: root bone \"{mesh.RootBone}\" is not in the armature");
            if (mesh.Parts.Length == 0) problems.Add($"{model.Kind}/{mesh.Name}: no parts");
            foreach (var part in mesh.Parts)
            {
                if (!IsBone(part.Bone) || (part.To is not null && !IsBone(part.To))) problems.Add($"{model.Kind}/{mesh.Name}: \"{part.Bone}\" is no bone");
                // Counts the shapes given: a part with both a box and a limb end makes 1 + 0 + 1 =
                // 2 and is reported, as is a part with none.
                if ((part.Box is null ? 0 : 1) + (part.Sphere is null ? 0 : 1) + (part.To is null ? 0 : 1) != 1)
                    problems.Add($"{model.Kind}/{mesh.Name}: a part is exactly one of a box, a sphere or a limb");
            }

            foreach (var conflict in mesh.Conflicts)
                if (!IsBone(conflict.Bone)) problems.Add($"{model.Kind}/{mesh.Name}: conflict bone \"{conflict.Bone}\" is no bone");
            foreach (var related in mesh.Related)
            {
                if (!byName.ContainsKey(related)) problems.Add($"{model.Kind}/{mesh.Name}: related part \"{related}\" does not exist");
                else if (!parents.TryAdd(related, mesh.Name)) problems.Add($"{model.Kind}/{related}: related part of both {parents[related]} and {mesh.Name}, not a tree");
            }
        }

        // Cycles must be kept out because SkinnedMeshController.RecursiveRelated and ForceLOD
        // follow related parts with no guard. If A relates to B and B to A, the walk from A adds
        // B, then meets A again and reports. A mesh hanging below a cycle is reported too, as its
        // walk leads into it.
        foreach (var mesh in model.Meshes)
        {
            // Walking up the single parents from any mesh must end; coming back is a cycle.
            var seen = new HashSet<string>(StringComparer.Ordinal) { mesh.Name };
            for (var at = mesh.Name; parents.TryGetValue(at, out var parent); at = parent)
                if (!seen.Add(parent))
                {
                    problems.Add($"{model.Kind}/{mesh.Name}: related parts form a cycle, not a tree");
                    break;
                }
        }

        // Build puts an armour piece's first mesh on the model's root object, so it has to head
        // its tree. Outfit meshes all get child objects, so their first may be related to another.
        if (model.Meshes.Length > 0 && parents.ContainsKey(model.Meshes[0].Name) && model.Kind != OutfitKind)
            problems.Add($"{model.Kind}/{model.Meshes[0].Name}: the model's own mesh is a related part of another");
    }

    /// <summary>
    /// Armour of every kind is pooled, and only the outfit's own solution matters, since it is the
    /// loser that gets disabled. An outfit entry with priority 3 and Disable is reported against
    /// armour at the same bone with priority 2 or 3, but not 4, where the outfit wins.
    /// </summary>
    private static void CheckOutfitsNeverDisabled(SkinnedModelLibraryRecord library, List<string> problems)
    {
        var armour = library.Models.Where(static m => m.Kind != OutfitKind).SelectMany(static m => m.Meshes).SelectMany(static m => m.Conflicts).ToList();
        foreach (var outfit in library.Models.Where(static m => m.Kind == OutfitKind))
            foreach (var mesh in outfit.Meshes)
                foreach (var conflict in mesh.Conflicts.Where(static c => c.Solution == SolutionType.Disable))
                    // Armour is entered before the outfit, so an equal priority also beats the outfit mesh.
                    if (armour.Any(a => a.Bone == conflict.Bone && a.Priority <= conflict.Priority))
                        problems.Add($"{outfit.Kind}/{mesh.Name}: could lose at {conflict.Bone} with Disable, and outfit meshes never come back on");
    }

    /// <summary>
    /// Parse yields None for a name it does not know, so "None" itself is refused as well.
    /// </summary>
    private static bool IsBone(string name) => HumanoidSkeleton.Parse(name) != HumanoidBone.None;
}
