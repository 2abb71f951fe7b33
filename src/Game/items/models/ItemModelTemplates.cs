/*
 * Turns the item model file into template factories, keyed by addresses made of an item id and a
 * suffix. Register loads and validates the library first, then walks the items and picks for each
 * address either the skinned builder or Build, which assembles primitives under one root. Match
 * and store components are added to the primitive models inside the factories. The factories share
 * one material dictionary, so equal colours use the same material. The later steps index arrays
 * and look up kinds unchecked, relying on Validate having run.
 */
using System.Numerics;
using Vornik.CharacterCustomization;
using Vornik.Engine;
using Vornik.Engine.Content;
using Vornik.Engine.Maths;
using Vornik.Engine.Objects;
using Vornik.Engine.Rendering;
using Vornik.Engine.Scene3D;

namespace Vornik;

/// <summary>
/// Registers the content addresses of the items the build carries as templates: every item gets
/// its third-person model "{id}_tp" and menu stage model "{id}_StoreObject", weapons also their
/// first-person model "{id}_fp" and dropped model "{id}_drop", operator skills and strikes their
/// device models "{id}_os_fp"/"{id}_os_tp" and "{id}_ss_fp"/"{id}_ss_tp", outfits their body
/// "{id}_outfit"; outfit bodies and armour pieces are skinned on the shared skeleton
/// (<see cref="SkinnedModelTemplates"/>). The other models are simple primitives from content/items/item-models.json until the
/// items get their own art; a match's models carry the components the loadout takes from them.
/// </summary>
public static class ItemModelTemplates
{
    /// <summary>
    /// The path without folder or extension; Bad adds "content/" and ".json" when it names the file
    /// in an error.
    /// </summary>
    public const string ContentName = "items/item-models";
    public const string ThirdPersonFormat = "{0}_tp";
    public const string FirstPersonFormat = "{0}_fp";
    public const string DropFormat = "{0}_drop";
    public const string StoreObjectFormat = "{0}_StoreObject";

    /// <summary>Registers the templates of every item of the model file; a bad file throws, naming the file and the id.</summary>
    public static void Register(World world)
    {
        var library = world.Content.Load<ItemModelLibraryRecord>(ContentName);
        // Validation covers the whole file before the first registration, so a bad entry throws
        // without leaving some of the items registered.
        var kinds = Validate(library);
        // The weapon and skinned libraries are optional: without their content file the variable
        // is null and the primitive models are used.
        var weapons = world.Content.Exists(WeaponModelLibrary.ContentName) ? WeaponModelLibrary.Load(world.Content) : null;
        var materials = new Dictionary<Color, Material>();
        var skinned = world.Content.Exists(SkinnedModelTemplates.ContentName) ? SkinnedModelTemplates.Load(world) : null;
        foreach (var item in library.Items)
        {
            var kind = kinds[item.Kind];
            var color = ColorOf(item.Color);
            // Stays null when the weapon library is missing or has no entry for this id.
            var modelData = weapons?.Weapons.FirstOrDefault(w => w.Id == item.Id);
            skinned?.RegisterMaterials(world, item.Id, kind.Id, color);
            foreach (var address in AddressesOf(item.Id, kind))
            {
                // Every address starts with the item id, so cutting off its length leaves the
                // suffix: "abc_tp" for item "abc" gives "_tp". AddressesOf must keep that form.
                if (skinned is not null && skinned.Builds(kind.Id, address[item.Id.Length..]))
                {
                    // The continue keeps the primitive factory below from registering the same
                    // address a second time.
                    world.Templates.Register(address, parent => skinned.Build(world, address, kind.Id, color, parent));
                    continue;
                }

                var isStoreWeapon = kind.IsWeapon && address[item.Id.Length..] == "_StoreObject";
                world.Templates.Register(address, parent =>
                {
                    var model = MatchModels.Equip(Build(world, address, kind, color, materials, parent), address, item.Id, kind, weapons, modelData);
                    return isStoreWeapon ? Vornik.UI.StoreModels.EquipWeapon(model, item.Id) : model;
                });
            }

            if (kind.Id == "Skin") SkinTextureAsset.Register(world, item.Id, color);
            // Attachments are shown and fitted by their own id.
            if (kind.Role == ItemModelRole.None && !kind.IsWeapon)
                world.Templates.Register(item.Id, parent =>
                {
                    var model = Build(world, item.Id, kind, color, materials, parent);
                    return kind.Id == "Keychain" ? Vornik.UI.StoreModels.EquipKeychain(model) : model;
                });
        }
    }

    /// <summary>Every address of an item of <paramref name="kind"/>: its models and, by role, its device or body models.</summary>
    public static IEnumerable<string> AddressesOf(string itemId, ItemModelKindRecord kind)
    {
        // An operator skill "abc" yields "abc_tp", "abc_StoreObject", "abc_os_fp" and "abc_os_tp".
        // An outfit gets the first two and "abc_outfit".
        foreach (var address in AddressesOf(itemId, kind.IsWeapon)) yield return address;
        var suffix = kind.Role switch
        {
            ItemModelRole.OperatorSkill => "_os",
            ItemModelRole.Scorestrike => "_ss",
            _ => null,
        };
        if (suffix is not null)
        {
            yield return Format(FirstPersonFormat, itemId + suffix);
            yield return Format(ThirdPersonFormat, itemId + suffix);
        }

        if (kind.Role == ItemModelRole.Outfit) yield return Format(OutfitFormat, itemId);
    }

    public const string OutfitFormat = "{0}_outfit";

    private static string Format(string format, string id) => string.Format(System.Globalization.CultureInfo.InvariantCulture, format, id);

    /// <summary>The addresses of an item's models.</summary>
    public static IEnumerable<string> AddressesOf(string itemId, bool isWeapon)
    {
        yield return string.Format(System.Globalization.CultureInfo.InvariantCulture, ThirdPersonFormat, itemId);
        yield return string.Format(System.Globalization.CultureInfo.InvariantCulture, StoreObjectFormat, itemId);
        if (!isWeapon) yield break;
        yield return string.Format(System.Globalization.CultureInfo.InvariantCulture, FirstPersonFormat, itemId);
        yield return string.Format(System.Globalization.CultureInfo.InvariantCulture, DropFormat, itemId);
    }

    private static SceneObject Build(World world, string name, ItemModelKindRecord kind, Color color, Dictionary<Color, Material> materials,
        SceneObject? parent)
    {
        var root = new SceneObject(name, parent, world);
        for (var i = 0; i < kind.Parts.Length; i++)
        {
            var part = kind.Parts[i];
            // Sizes are full extents in meters, so a cylinder 0.6 high needs a Y scale of 0.3 on
            // its 2 m mesh.
            var size = Vector(part.Size);
            var child = new SceneObject($"{kind.Id} {i}", root);
            child.Transform.LocalPosition = Vector(part.Position);
            child.Transform.LocalRotation = Rotations.FromEuler(Vector(part.Rotation));
            // The unit cylinder and capsule are 2 m tall; the others 1 m across.
            child.Transform.LocalScale = part.Shape is ItemModelShape.Cylinder or ItemModelShape.Capsule ? size with { Y = size.Y / 2f } : size;
            var renderer = child.AddComponent<MeshRenderer>();
            renderer.Mesh = MeshOf(part.Shape);
            // A tinted part ignores its own colour and takes the item's, which lets many items
            // share one kind.
            renderer.Material = MaterialOf(part.Tint ? color : ColorOf(part.Color), materials);
        }

        return root;
    }

    /// <summary>
    /// Returns the kinds by id, compared ordinally, and throws on the first problem found. Kinds
    /// are checked before items because each item must name a known kind.
    /// </summary>
    private static Dictionary<string, ItemModelKindRecord> Validate(ItemModelLibraryRecord library)
    {
        var kinds = new Dictionary<string, ItemModelKindRecord>(StringComparer.Ordinal);
        foreach (var kind in library.Kinds)
        {
            if (!kinds.TryAdd(kind.Id, kind)) throw Bad(kind.Id, "a second model kind with this id");
            if (kind.IsWeapon && kind.WeaponType is null) throw Bad(kind.Id, "a weapon kind needs its weapon type");
            // Parse answers None for an unknown bone as well as for "None", so the raw text is
            // compared too: only a literal "None" may mean the root. A missing offset, or one
            // without exactly three numbers, also fails.
            if (kind.Role == ItemModelRole.Armor && (Vornik.Engine.Animation.HumanoidSkeleton.Parse(kind.Bone ?? "") is var bone && bone == Vornik.Engine.Animation.HumanoidBone.None && kind.Bone != "None" || kind.BoneOffset is not { Length: 3 }))
                throw Bad(kind.Id, "an armour kind needs a bone (or \"None\") and a [x, y, z] offset");
            if (kind.Parts.Length == 0) throw Bad(kind.Id, "a model kind needs at least one part");
            foreach (var part in kind.Parts)
            {
                // Vector reads indexes 0 to 2 unchecked, so the lengths must be settled here.
                if (part.Size.Length != 3 || part.Position.Length != 3 || part.Rotation.Length != 3) throw Bad(kind.Id, "vectors are [x, y, z]");
                // NaN passes the s <= 0 test because comparisons with it are false; IsFinite
                // catches it, along with infinity.
                if (part.Size.Any(static s => s <= 0f || !float.IsFinite(s))) throw Bad(kind.Id, "sizes must be above 0");
                // A tinted part's colour is never read, so it goes unchecked.
                if (!part.Tint && !Color.TryParseHex(part.Color, out _)) throw Bad(kind.Id, $"\"{part.Color}\" is no colour");
            }
        }

        var items = new HashSet<string>(StringComparer.Ordinal);
        foreach (var item in library.Items)
        {
            if (string.IsNullOrEmpty(item.Id) || !items.Add(item.Id)) throw Bad(item.Id, "missing or repeated item id");
            if (!kinds.ContainsKey(item.Kind)) throw Bad(item.Id, $"no model kind \"{item.Kind}\"");
            if (!Color.TryParseHex(item.Color, out _)) throw Bad(item.Id, $"\"{item.Color}\" is no colour");
        }

        return kinds;
    }

    private static Mesh MeshOf(ItemModelShape shape) => shape switch
    {
        ItemModelShape.Cylinder => Primitives.Cylinder,
        ItemModelShape.Sphere => Primitives.Sphere,
        ItemModelShape.Capsule => Primitives.Capsule,
        _ => Primitives.Box,
    };

    /// <summary>
    /// Creates a material on the first request for a colour and returns that same object
    /// afterwards. Changing one in place would recolour every part that uses it.
    /// </summary>
    private static Material MaterialOf(Color color, Dictionary<Color, Material> materials)
    {
        if (!materials.TryGetValue(color, out var material))
            materials[color] = material = new Material("item/" + color.ColorToHexString()) { BaseColor = color };
        return material;
    }

    /// <summary>
    /// Colours that reach this point have passed Validate, so white is only a fallback.
    /// </summary>
    private static Color ColorOf(string text) => Color.TryParseHex(text, out var color) ? color : Color.White;

    private static Vector3 Vector(float[] values) => new(values[0], values[1], values[2]);

    /// <summary>
    /// Builds the exception without throwing it; callers throw. A result reads
    /// "content/items/item-models.json: abc: sizes must be above 0."
    /// </summary>
    private static ContentException Bad(string? id, string problem) => new($"content/{ContentName}.json: {id ?? "(no id)"}: {problem}.");
}
