namespace Vornik.Backend.Protocol;

/// <summary>Sets the avatar address of the logged-in player ("avatarId:frameId").</summary>
public sealed record UpdateAvatarUrlRequest
{
    public string? ImageUrl { get; init; }
}
