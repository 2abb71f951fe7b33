using Vornik.UI;
using Vornik.UI.Equipment;

namespace PlayFab.Missions;

/// <summary>Where the missions' go-to buttons take the player.</summary>
public static class MissionNavigation
{
    /// <summary>Starts what the main menu's battle button starts: the quick-match search.</summary>
    public static void FindQuickMatch()
    {
        if (WindowController.TryFindWindow<WindowMainMenu>(out var menu)) menu!.OnBattleButtonDown();
    }

    /// <summary>Closes the missions window and opens the equipment window with its loadouts refreshed.</summary>
    public static void OpenEquipment()
    {
        if (WindowController.TryFindWindow<WindowMissions>(out var missions)) missions!.Close();
        if (WindowController.TryFindWindow<WindowEquipment>(out var equipment)) equipment!.Open(true);
        else WindowMainMenu.ShowComingSoon();
    }

    /// <summary>Opens the main menu, then the friend list.</summary>
    public static void OpenFriendList()
    {
        WindowController.OpenWindow<WindowMainMenu>();
        DialogController.FindDialog<Vornik.UI.Social.DialogFriendList>()?.Open();
    }
}
