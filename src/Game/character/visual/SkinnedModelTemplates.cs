/*
 * Turns records of boxes, spheres and capsules into skinned meshes and assembles them into item
 * models, outfit variants and hand materials. The constructor rejects a library with problems, so
 * Build can look up related meshes by name without checks of its own. Build and AddVariants both
 * go through AddMesh, which takes a mesh from the cache or has BuildMesh make it, then sets up the
 * renderer and controller. Build leaves its models unbound until AssignBonesRecursive is called on
 * them, while AddVariants binds its own at once.
 */
using System.Globalization;
using System.Numerics;
using Vornik.Engine;
using Vornik.Engine.Animation;
using Vornik.Engine.Content;
using Vornik.Engine.Maths;
using Vornik.Engine.Objects;
using Vornik.Engine.Rendering;
using Vornik.Engine.Scene3D;

namespace Vornik.CharacterCustomization;

/// <summary>
/// Builds the skinned outfit bodies ("{id}_outfit"), third-person armour pieces ("{id}_tp"), the
/// arm and glove materials and the built-in outfit variants from content/character/skinned-models.json.
/// Every mesh is made in the skeleton's rest pose and names its bones, so it binds to any
/// character's <see cref="CharacterArmature"/>.
/// </summary>
public sealed class SkinnedModelTemplates
{
    public const string ContentName = "character/skinned-models";

    private readonly Dictionary<string, SkinnedModelRecord> _models;
    private readonly SkinnedModelLibraryRecord _library;
    /// <summary>
    /// Keyed by kind, mesh name and colour, because BuildMesh bakes the colour into the vertices:
    /// two items of one kind and colour share a mesh, and another colour gets its own.
    /// </summary>
    private readonly Dictionary<string, Mesh> _meshes = new(StringComparer.Ordinal);
    private readonly Dictionary<Color, Material> _materials = new();

    public SkinnedModelTemplates(SkinnedModelLibraryRecord library)
    {
        _library = library;
        // Validation runs before anything is indexed, and the exception carries just the first
        // problem. Kinds must be unique, since ToDictionary throws on a repeated key.
        var problems = SkinnedModelValidator.Problems(library);
        if (problems.Count > 0) throw new ContentException($"content/{ContentName}.json: {problems[0]}.");
        _models = library.Models.ToDictionary(static m => m.Kind, StringComparer.Ordinal);
    }

    /// <summary>
    /// Each call starts with empty caches, so meshes and materials are shared only between models
    /// built by the same instance.
    /// </summary>
    public static SkinnedModelTemplates Load(World world) => new(world.Content.Load<SkinnedModelLibraryRecord>(ContentName));

    /// <summary>Whether the model kind's "_tp" or "_outfit" address is built here.</summary>
    public bool Builds(string kindId, string suffix) =>
        _models.ContainsKey(kindId) && (suffix == "_outfit" || (suffix == "_tp" && kindId != SkinnedModelValidator.OutfitKind));

    /// <summary>Registers an item's arm material (outfits) or glove material (gloves) beside its models.</summary>
    public void RegisterMaterials(World world, string itemId, string kindId, Color color)
    {
        var format = kindId switch
        {
            SkinnedModelValidator.OutfitKind => CharacterHands.ArmsAlbedoAssetFormat,
            "Gloves" => CharacterHands.GlovesAlbedoAssetFormat,
            _ => null,
        };
        if (format is null) return;
        // Each instantiation builds a new object, but all of them hold the one cached material of
        // that colour.
        world.Templates.Register(string.Format(CultureInfo.InvariantCulture, format, itemId), parent =>
        {
            var root = new SceneObject(itemId + " material", parent, world);
            root.AddComponent<MaterialAsset>().material = MaterialOf(color);
            return root;
        });
    }

    /// <summary>Builds the model of <paramref name="kindId"/> in the item's colour under <paramref name="parent"/>.</summary>
    public SceneObject Build(World world, string address, string kindId, Color color, SceneObject? parent)
    {
        // An unknown kind throws here; Builds tells beforehand whether a kind is known.
        var model = _models[kindId];
        var root = new SceneObject(address, parent, world);
        var controllers = new Dictionary<string, SkinnedMeshController>(StringComparer.Ordinal);
        var isOutfit = kindId == SkinnedModelValidator.OutfitKind;
        for (var i = 0; i < model.Meshes.Length; i++)
        {
            var record = model.Meshes[i];
            // An armour piece's own mesh sits on the model's object, beside its RemoteArmor.
            var owner = !isOutfit && i == 0 ? root : new SceneObject(record.Name, root);
            controllers[record.Name] = AddMesh(owner, kindId, record, color);
        }

        // Linking waits until every controller exists, because a mesh may name a related one that
        // comes later in the array.
        var related = new HashSet<string>(StringComparer.Ordinal);
        foreach (var record in model.Meshes)
            foreach (var name in record.Related)
            {
                controllers[record.Name].relatedParts.Add(controllers[name]);
                related.Add(name);
            }

        if (isOutfit)
        {
            var outfit = root.AddComponent<CharacterOutfit>();
            // Only the heads of the related trees are listed; the others are reached through their
            // parent's controller. With A relating to B, and C alone, the outfit gets A and C.
            foreach (var record in model.Meshes)
                if (!related.Contains(record.Name)) outfit.Meshes.Add(controllers[record.Name]);
        }
        else
        {
            root.AddComponent<RemoteArmor>();
        }

        return root;
    }

    /// <summary>Adds the built-in variants (one per outfit family) under the body, bound to its armature.</summary>
    public List<Outfit> AddVariants(SceneObject body, CharacterArmature armature)
    {
        var list = new List<Outfit>();
        foreach (var variant in _library.Variants)
        {
            var node = new SceneObject("Variant " + variant.Type, body) { Layer = body.Layer };
            // A variant has no root bone of its own, so its first part's bone serves, which means
            // it needs at least one part. The "Variant" prefix goes into the mesh cache key.
            var mesh = AddMesh(node, "Variant" + variant.Type, new SkinnedMeshRecord { Name = variant.Type.ToString(), RootBone = variant.Parts[0].Bone, Parts = variant.Parts },
                ColorOf(variant.Color));
            mesh.AssignBonesRecursive(armature.BoneReferences);
            var outfit = node.AddComponent<Outfit>();
            outfit.outfitType = variant.Type;
            list.Add(outfit);
        }

        return list;
    }

    private SkinnedMeshController AddMesh(SceneObject owner, string kindId, SkinnedMeshRecord record, Color color)
    {
        // The bone order set here is shared by the vertex weights, the bind poses and MeshBones,
        // so all three must come from this array. Parts on bones A, B, A give [A, B] and weight
        // indices 0, 1, 0. A cached mesh still fits, as the same record yields the same order.
        var bones = record.Parts.Select(static p => HumanoidSkeleton.Parse(p.Bone)).Distinct().ToArray();
        var key = kindId + "/" + record.Name + "/" + color.ColorToHexString();
        if (!_meshes.TryGetValue(key, out var mesh)) _meshes[key] = mesh = BuildMesh(key, record, bones, color);
        var renderer = owner.AddComponent<SkinnedMeshRenderer>();
        renderer.SharedMesh = mesh;
        renderer.Material = MaterialOf(Color.White);
        // The inverse of a rest pose that is pure translation: it takes a vertex from model space
        // into its bone's space. With a bone resting at height 1, a vertex at 1.2 becomes 0.2.
        renderer.BindPoses = bones.Select(static b => Matrix4x4.CreateTranslation(-HumanoidSkeleton.RestPosition(b))).ToArray();
        var controller = owner.AddComponent<SkinnedMeshController>();
        controller.Renderer = renderer;
        controller.RootBone = HumanoidSkeleton.Parse(record.RootBone).ToBoneNames();
        controller.MeshBones = bones.Select(static b => b.ToBoneNames()).ToArray();
        controller.OverlapConflicts = record.Conflicts
            .Select(static c => new MeshOverlapConflict { ConflictBone = HumanoidSkeleton.Parse(c.Bone).ToBoneNames(), Priority = c.Priority, Solution = c.Solution })
            .ToArray();
        return controller;
    }

    // Vertex colours carry the colours (the item's for parts without their own), under one white material.
    private static Mesh BuildMesh(string name, SkinnedMeshRecord record, HumanoidBone[] bones, Color tint)
    {
        var builder = new MeshBuilder();
        foreach (var part in record.Parts)
        {
            var bone = HumanoidSkeleton.Parse(part.Bone);
            // Weights and VertexColor are builder state that applies to the shapes added after
            // them, so both are set before the part's geometry.
            builder.Weights = BoneWeights.Single(Array.IndexOf(bones, bone));
            // A part with no colour, or one that does not parse, takes the tint.
            builder.VertexColor = part.Color is { } hex && Color.TryParseHex(hex, out var fixedColor) ? fixedColor : tint;
            var at = HumanoidSkeleton.RestPosition(bone) + Vector(part.Offset);
            if (part.Box is { } box) builder.AddBox(Vector(box), Matrix4x4.CreateTranslation(at));
            else if (part.Sphere is { } radius) builder.AddSphere(radius, 6, 10, Matrix4x4.CreateTranslation(at));
            else if (part.To is { } to)
            {
                // The offset moves only the start of the limb; its end is the exact rest position
                // of the other bone. The two points must differ for the axis to have a direction.
                var end = HumanoidSkeleton.RestPosition(HumanoidSkeleton.Parse(to));
                var axis = Vector3.Normalize(end - at);
                // System.Numerics applies the left matrix first, so the capsule is turned from the
                // Y axis about its own centre and then moved to the midpoint. Swapping the factors
                // would swing it around the origin.
                var placement = Matrix4x4.CreateFromQuaternion(Rotations.FromToRotation(Vector3.UnitY, axis)) * Matrix4x4.CreateTranslation((at + end) / 2f);
                // The length is stretched by 1.2 radii: a 0.4 m limb of radius 0.05 is given 0.46.
                builder.AddCapsule(part.Radius, Vector3.Distance(at, end) + part.Radius * 1.2f, 4, 8, placement);
            }
        }

        return builder.ToMesh(name);
    }

    /// <summary>
    /// The returned material is shared by everything of that colour, so changing it changes them
    /// all.
    /// </summary>
    private Material MaterialOf(Color color)
    {
        if (!_materials.TryGetValue(color, out var material))
            _materials[color] = material = new Material("skinned/" + color.ColorToHexString()) { BaseColor = color };
        return material;
    }

    private static Color ColorOf(string text) => Color.TryParseHex(text, out var color) ? color : Color.White;

    /// <summary>
    /// Needs at least three values, in x, y, z order; a shorter array throws.
    /// </summary>
    private static Vector3 Vector(float[] values) => new(values[0], values[1], values[2]);
}
