namespace Vornik.Platform.CreatorCodes;

/// <summary>A content creator the creator-code service knows.</summary>
public sealed record CreatorMemberInfo(string CreatorId, string Code, string Name);
