/*
 * Holds the data of one room invitation, which DialogInviteList stores by sender and
 * UI_GameRequest displays and answers.
 */
using PlayFab.SocialPlatforms;

namespace Vornik.UI;

public sealed partial class DialogInviteList
{
    /// <summary>An invitation into a room; equal when requester id, requester name and room id are.</summary>
    public sealed class RoomInvite(string requesterPlayFabId, string requesterPlayerName, string roomId, string roomRegion, SocialPlatformType? platformType = null)
        : IEquatable<RoomInvite>
    {
        /// <summary>
        /// Null marks an ordinary invitation, which can be joined directly; with a value, accepting
        /// only writes a log line.
        /// </summary>
        private readonly SocialPlatformType? _platformType = platformType;

        public string RequesterPlayFabId { get; } = requesterPlayFabId;
        public string RequesterPlayerName { get; } = requesterPlayerName;
        public string RoomId { get; set; } = roomId;
        public string RoomRegion { get; set; } = roomRegion;

        /// <summary>The invitation came from a linked social platform.</summary>
        public bool isPlatformRequest => _platformType is not null;

        /// <summary>
        /// Region and platform are left out: the same sender, name and room with another region
        /// still compare as equal.
        /// </summary>
        public bool Equals(RoomInvite? other) => other is not null && RequesterPlayFabId == other.RequesterPlayFabId
            && RequesterPlayerName == other.RequesterPlayerName && RoomId == other.RoomId;

        public override bool Equals(object? obj) => Equals(obj as RoomInvite);

        /// <summary>
        /// Uses the same three values as Equals. RoomId can be set, so it must not change while the
        /// invitation is a key in a hash-based collection.
        /// </summary>
        public override int GetHashCode() => HashCode.Combine(RequesterPlayFabId, RequesterPlayerName, RoomId);
    }
}
