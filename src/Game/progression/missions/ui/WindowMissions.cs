using Vornik.UI;

namespace PlayFab.Missions;

public sealed class WindowMissions : WindowBase
{
}
