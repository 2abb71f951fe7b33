/*
 * Holds the creators read from the content file and finds one by code or by id. Load is the only
 * way to build a table, so each table has passed its checks for missing fields and duplicates. The
 * list is not changed afterwards; a lookup is a plain scan over it.
 */
using Vornik.Backend.Protocol;
using Vornik.Backend.Server.Platform;

namespace Vornik.Backend.Server.CreatorCodes;

/// <summary>The creator-code service's valid codes (content/platform/creator-codes.json); codes and ids match without regard to case.</summary>
public sealed class CreatorCodeTable
{
    public const string FileName = "creator-codes.json";

    private readonly IReadOnlyList<CreatorMember> _creators;

    private CreatorCodeTable(IReadOnlyList<CreatorMember> creators) => _creators = creators;

    /// <summary>
    /// Returns the first creator whose code or id equals the trimmed input, or null for blank or
    /// unknown input.
    /// </summary>
    public CreatorMember? Find(string? codeOrId) =>
        string.IsNullOrWhiteSpace(codeOrId)
            ? null
            : _creators.FirstOrDefault(c => string.Equals(c.Code, codeOrId.Trim(), StringComparison.OrdinalIgnoreCase)
                || string.Equals(c.CreatorId, codeOrId.Trim(), StringComparison.OrdinalIgnoreCase));

    public static CreatorCodeTable Load(PlatformContent content)
    {
        var file = content.Read<CodesFile>(FileName);
        // One set for codes and ids together, because Find searches both: a code equal to another
        // creator's id would make the answer depend on file order.
        var seen = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
        foreach (var creator in file.Creators ?? [])
        {
            if (string.IsNullOrWhiteSpace(creator.CreatorId) || string.IsNullOrWhiteSpace(creator.Code) || string.IsNullOrWhiteSpace(creator.Name))
            {
                throw PlatformContent.Bad(FileName, creator.CreatorId, "needs a CreatorId, a Code and a Name");
            }
            // Ignoring case, this also refuses a creator whose own code and id are equal: with
            // code "Fox" and id "fox", the first Add succeeds and the second fails.
            if (!seen.Add(creator.Code) || !seen.Add(creator.CreatorId))
            {
                throw PlatformContent.Bad(FileName, creator.CreatorId, "a code or id that is already taken");
            }
        }
        // A file without a Creators list gives an empty table, in which each lookup finds nothing.
        return new CreatorCodeTable(file.Creators ?? []);
    }

    private sealed record CodesFile
    {
        public List<CreatorMember>? Creators { get; init; }
    }
}
