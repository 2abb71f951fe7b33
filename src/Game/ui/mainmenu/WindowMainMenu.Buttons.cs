using PlayFab;
using VornikFPS.Systems.Matchmaking;

namespace Vornik.UI;

public partial class WindowMainMenu
{
    public const string ComingSoonTitleTerm = "coming_soon";
    public const string ComingSoonMessageTerm = "coming_soon_message";
    public const string JoinWithInviteTerm = "join_with_invite";
    public const string EnterInviteLinkTerm = "enter_invite_link";
    public const string InvalidInviteLinkTerm = "invalid_invite_link";

    // The profile and join-us buttons are left to the scene; the free-wall button is wired by its own component.
    private void WireButtons()
    {
        btnEquipment?.AddListener(OnEquipmentButtonDown);
        btnClan?.AddListener(OnClanButtonDown);
        btnNews?.AddListener(OnNewsButtonDown);
        btnMission?.AddListener(OnMissionsButtonDown);
        btnScoreboard?.AddListener(OnLeaderboardButtonDown);
        btnQuickMatch?.AddListener(OnBattleButtonDown);
        btnCustomMatch?.AddListener(OnCreateRoomButtonDown);
        btnJoinWithInviteLink?.AddListener(JoinWithLink);
        btnWheel?.AddListener(OnFortuneWheelButtonDown);
        btnCase?.AddListener(OnCaseButtonDown);
        _battlePassButton?.AddListener(OnBattlePassButtonDown);
        btnShop?.AddListener(OnIAPButtonDown);
    }

    /// <summary>
    /// Closes the main menu, then opens the equipment window with its loadouts refreshed, after an
    /// interstitial when the configuration asks for one and no tutorial is left to play.
    /// </summary>
    public void OnEquipmentButtonDown()
    {
        if (!WindowController.TryFindWindow<Equipment.WindowEquipment>(out var equipment))
        {
            ShowComingSoon();
            return;
        }

        Close();
        if (GameData.OfferAndAdPlatformSettings?.InterstitialAdBeforeEquipmentOpenEnabled == true && !PF_Tutorials.HaveUncompletedTutorials(out _))
            ADSManager.ShowInterstitialInstant(_ => equipment!.Open(true));
        else equipment!.Open(true);
    }

    /// <summary>
    /// Opens the mode selection; while the next match is a scripted first match, after an
    /// interstitial when the configuration asks for one and no tutorial is left (the window shows
    /// its own before the other matches).
    /// </summary>
    public void OnBattleButtonDown()
    {
        if (GameData.OfferAndAdPlatformSettings?.InterstitialAdBeforeQuickMatchEnabled == true && !PF_Tutorials.HaveUncompletedTutorials(out _)
            && WindowModeSelection.IsNextMatchScripted)
            ADSManager.ShowInterstitialInstant(_ => WindowController.OpenWindow<WindowModeSelection>());
        else WindowController.OpenWindow<WindowModeSelection>();
    }

    /// <summary>In a custom room, the lobby; otherwise a new custom room whose creation opens it, after an interstitial when the configuration asks for one and no tutorial is left.</summary>
    public void OnCreateRoomButtonDown() => global::UI.WindowSystem.LobbyEntry.CreateRoomAndOpen();

    /// <summary>Opens the title news; a scene without the dialog says it is coming.</summary>
    public void OnNewsButtonDown()
    {
        if (DialogController.FindDialog<DialogTitleNews>() is { } news) news.Open();
        else ShowComingSoon();
    }

    /// <summary>Opens the clan menu; a scene without it says it is coming.</summary>
    public void OnClanButtonDown()
    {
        if (!WindowController.TryFindWindow<WindowClanMenu>(out var clans))
        {
            ShowComingSoon();
            return;
        }

        Close();
        clans!.Open();
    }

    public void OnLeaderboardButtonDown()
    {
        if (WindowController.TryFindWindow<WindowLeaderboard>(out _)) WindowController.OpenWindow<WindowLeaderboard>();
        else ShowComingSoon();
    }

    public void OnMissionsButtonDown()
    {
        if (WindowController.TryFindWindow<PlayFab.Missions.WindowMissions>(out var missions)) missions!.Open();
        else ShowComingSoon();
    }

    /// <summary>Opens the fortune wall; a scene without it says it is coming.</summary>
    public void OnFortuneWheelButtonDown()
    {
        if (!WindowController.TryFindWindow<WindowFortuneWall>(out var wall))
        {
            ShowComingSoon();
            return;
        }

        Close();
        wall!.Open();
    }

    /// <summary>Opens the case storage; a scene without it says it is coming.</summary>
    public void OnCaseButtonDown()
    {
        if (!WindowController.TryFindWindow<Cases.WindowCaseStorage>(out var cases))
        {
            ShowComingSoon();
            return;
        }

        Close();
        cases!.Open();
    }

    /// <summary>Opens the battle pass while it is open to the player; a scene without the window says it is coming.</summary>
    public void OnBattlePassButtonDown()
    {
        if (!PF_BattlePass.IsBattlePassActive || !WindowController.TryFindWindow<WindowBattlePass>(out var battlePass))
        {
            ShowComingSoon();
            return;
        }

        Close();
        battlePass!.Open();
    }

    /// <summary>Opens the real-money shop; a scene without one says it is coming.</summary>
    public void OnIAPButtonDown()
    {
        if (!WindowController.TryFindWindow<WindowIAP>(out _))
        {
            ShowComingSoon();
            return;
        }

        WindowController.OpenWindow<WindowIAP>();
    }

    /// <summary>The free-wall button opens the wall itself (its <see cref="FreeWallCoinOfferUI"/>); elsewhere it is coming.</summary>
    public void OnFreeWallButtonDown()
    {
        if (btnFreeWall?.Owner.GetComponent<FreeWallCoinOfferUI>() is { } coin) coin.OnPressed();
        else ShowComingSoon();
    }

    public void OnJoinUsButtonDown()
    {
        if (DialogController.FindDialog<DialogJoinUs>() is { } joinUs) joinUs.Open();
        else ShowComingSoon();
    }

    public void OnContactUsButtonDown() { }

    /// <summary>Asks for an invite link; an unreadable one says so, and its okay asks again.</summary>
    public void JoinWithLink() =>
        DialogController.FindDialog<DialogInput>()?.Open(JoinWithInviteTerm, EnterInviteLinkTerm, SubmitInviteLink, null);

    /// <summary>The submit of the invite-link entry.</summary>
    public void SubmitInviteLink(string link)
    {
        if (!PF_Extensions.TryToGetRoomIDFromInvitation(link, out var roomId, out var region))
        {
            DialogInfo.OpenInfoDialog(InvalidInviteLinkTerm, PF_Call.ErrorTitleTerm, JoinWithLink);
            return;
        }

        global::UI.WindowSystem.LobbyEntry.OpenOnRoomJoined();
        MatchmakingSystem.JoinRoom(roomId!, region!, false);
    }

    /// <summary>In a room the battle and invite buttons wait; the custom-match button stays only in a custom room.</summary>
    public void RoomJoined()
    {
        SetInteractable(btnCustomMatch, MatchmakingSystem.IsCustom);
        SetInteractable(btnQuickMatch, false);
        SetInteractable(btnJoinWithInviteLink, false);
    }

    public void RoomLeft()
    {
        SetInteractable(btnCustomMatch, true);
        SetInteractable(btnQuickMatch, true);
        SetInteractable(btnJoinWithInviteLink, true);
    }

    private static void SetInteractable(UI_DefaultButton? button, bool isInteractable)
    {
        if (button is not null) button.Interactable = isInteractable;
    }

    /// <summary>The menu's answer for a feature whose window is not built yet: the "coming soon" information dialog.</summary>
    public static void ShowComingSoon() => DialogInfo.OpenInfoDialog(ComingSoonMessageTerm, ComingSoonTitleTerm);
}
