/// <summary>A scope that fits a weapon, and its field of view in degrees.</summary>
public sealed record ScopeAttachmentInfo(string attachmentID, float fov);
