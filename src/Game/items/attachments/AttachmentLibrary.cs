namespace Vornik.Collection;

/// <summary>Configuration data asset of the weapon attachments: the scope definitions, which give each scope's field of view.</summary>
public sealed class AttachmentLibrary : ClientDataScriptableObject
{
    /// <summary>The field of view of a scope the library does not know.</summary>
    public const float MissingScopeFov = 15f;

    private static AttachmentLibrary? _instance;

    public ScopesCollection _scopes = new();

    /// <summary>The enabled library of the configuration, found on first use and kept; none when the configuration has none.</summary>
    public static AttachmentLibrary? Instance => _instance ??= GameData.AttachmentLibrary;

    /// <summary>The field of view of the scope with that id; <see cref="MissingScopeFov"/> (and the collection's warning) when unknown.</summary>
    public static float GetScopeFov(string? scopeId)
    {
        var library = Instance;
        if (library is null || scopeId is null) return MissingScopeFov;
        return library._scopes.TryGetItem(scopeId, out var scope) && scope is not null ? scope.fov : MissingScopeFov;
    }

    internal static void SetInstanceForTests(AttachmentLibrary? library) => _instance = library;
}
