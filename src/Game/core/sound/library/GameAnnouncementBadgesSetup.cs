using Vornik.UI;

namespace Vornik.Configs;

/// <summary>Announcements of a match badge.</summary>
public sealed class GameAnnouncementBadgesSetup : GameAnnouncementSetup<Badges>;
