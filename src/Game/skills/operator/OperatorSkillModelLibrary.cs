using System.Numerics;
using System.Runtime.CompilerServices;
using Vornik.Engine.Content;

/// <summary>
/// The per-item values of the operator-skill models (content/skills/operator-skills.json): the
/// fire clip and point, the aim position, the aim field of view and the flame's cone. Vectors are
/// [x, y, z] in metres; an item not listed gets none of them.
/// </summary>
public sealed record OperatorSkillModelLibrary
{
    public const string ContentName = "skills/operator-skills";

    public required OperatorSkillModelRecord[] Skills { get; init; }

    private static readonly ConditionalWeakTable<ContentLoader, OperatorSkillModelLibrary> s_loaded = new();

    /// <summary>The file's values, read and checked once per content loader; none when the file is missing.</summary>
    public static OperatorSkillModelLibrary? Of(ContentLoader content)
    {
        if (s_loaded.TryGetValue(content, out var loaded)) return loaded;
        if (!content.Exists(ContentName)) return null;
        var library = content.Load<OperatorSkillModelLibrary>(ContentName);
        library.Validate();
        s_loaded.AddOrUpdate(content, library);
        return library;
    }

    public OperatorSkillModelRecord? Find(string itemId) => Skills.FirstOrDefault(s => s.Id == itemId);

    private void Validate()
    {
        var file = $"content/{ContentName}.json";
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var skill in Skills)
        {
            if (!seen.Add(skill.Id)) throw new ContentException($"{file}: {skill.Id} is listed twice.");
            foreach (var (name, vector) in new[] { ("FirePoint", skill.FirePoint), ("AimPosition", skill.AimPosition) })
                if (vector is { Length: not 3 }) throw new ContentException($"{file} at {skill.Id}: {name} needs three values.");
            if (skill.FireArea is { } area && (!(area.Distance > 0f) || area.Colliders < 2 || !float.IsFinite(area.Angle)))
                throw new ContentException($"{file} at {skill.Id}: the fire area needs a distance above 0, two colliders or more and an angle.");
            if (skill.TargetAimFov is < 0f or > 179f) throw new ContentException($"{file} at {skill.Id}: TargetAimFov lies outside 0 to 179.");
        }
    }
}

/// <summary>One skill item's model values.</summary>
public sealed record OperatorSkillModelRecord
{
    public required string Id { get; init; }

    /// <summary>The fire sound under sounds/.</summary>
    public string? FireClip { get; init; }

    public float[]? FirePoint { get; init; }
    public float[]? AimPosition { get; init; }

    /// <summary>Degrees while aiming; below 10 the skill's default aim view is used.</summary>
    public float TargetAimFov { get; init; }

    public FireAreaRecord? FireArea { get; init; }

    /// <summary>The model part that spins as the barrel.</summary>
    public int? BarrelPart { get; init; }

    public static Vector3 Vector(float[]? values) => values is [var x, var y, var z] ? new Vector3(x, y, z) : Vector3.Zero;
}

/// <summary>The flame's cone: opening angle (radians, as the cone's formula takes it), reach in metres, trigger count.</summary>
public sealed record FireAreaRecord(float Angle, float Distance, int Colliders);
