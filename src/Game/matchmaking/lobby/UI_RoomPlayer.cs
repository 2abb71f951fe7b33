using PlayFab;
using Systems.PlayerAvatars;
using Vornik.Engine.Input;
using Vornik.Engine.Objects;
using Vornik.Engine.Tweens;
using Vornik.Engine.UI;
using Vornik.Engine.UI.Toolkit;
using Vornik.Platform.Localization;
using Vornik.Realtime;
using VornikFPS.Systems.Matchmaking;

namespace Vornik.UI;

/// <summary>
/// One room player's card: avatar, name, flag, platform and membership. Everything it shows comes
/// from the player's own properties, so the name is shown as typed and an odd country code shows
/// the unknown flag. In the lobby a press on the card folds out its invite/kick and change-team
/// buttons; a press anywhere else folds them in again.
/// </summary>
public sealed class UI_RoomPlayer : Component
{
    public const string KickTerm = "kick";
    public const string InviteTerm = "invite";
    public const float ButtonsFadeSeconds = 0.2f;

    /// <summary>Every card but the given one folds its buttons in; raised through <see cref="NotifyCardClicked"/>, which the cards themselves never call.</summary>
    public static event Action<UI_RoomPlayer>? OnPlayerCardClicked;

    public static void NotifyCardClicked(UI_RoomPlayer card) => OnPlayerCardClicked?.Invoke(card);

    internal static void ResetForTests() => OnPlayerCardClicked = null;

    /// <summary>The invite/kick button was pressed on this card, with the player it shows (none on an empty card).</summary>
    public event Action<RealtimePlayer?>? OnButtonClicked;

    public UI_PlayerAvatar? _playerAvatar;
    public TextWidget? txtPlayerName;
    public ImageWidget? _playerFlag;
    public UI_PlatformDisplay? _playerPlayform;
    public UI_DefaultButton? inviteKickButton;
    public UI_DefaultButton? changeTeamButton;
    public ImageWidget? membershipIcon;
    public string premiumSprite = string.Empty;
    public string vipSprite = string.Empty;
    public UiSelectable? playerItemButton;
    public SceneObject? playerInfoParent;
    public CanvasGroup? buttonsParent;
    public Team itemTeam = Team.None;
    public bool buttonsShowing;
    public bool isHovered;

    private UI_RoomPlayer() { }

    /// <summary>The room player shown, or none.</summary>
    public RealtimePlayer? current { get; private set; }

    public RealtimePlayer? GetPlayer => current;

    protected override void OnCreate()
    {
        playerItemButton?.Clicked.AddListener(OnPlayerItemButtonClick);
        inviteKickButton?.AddListener(OnInviteKickButtonClick);
        changeTeamButton?.AddListener(OnChangeTeamButton);
        OnPlayerCardClicked += OnOtherCardClicked;
    }

    protected override void OnDestroy() => OnPlayerCardClicked -= OnOtherCardClicked;

    /// <summary>A release of the pointer that did not go down on this card folds its buttons in.</summary>
    protected override void OnUpdate()
    {
        if (!World.Input.WasReleased(MouseButton.Left)) return;
        if (buttonsShowing && !isHovered) ToggleButtons();
        isHovered = false;
    }

    /// <summary>The pointer went down on the card or one of its buttons.</summary>
    public void MarkPressed() => isHovered = true;

    public void SetItemTeam(Team team) => itemTeam = team;

    /// <summary>Nothing on the local player's own card; otherwise the card's buttons fold out or in.</summary>
    public void OnPlayerItemButtonClick()
    {
        if (current is { IsLocal: true }) return;
        ToggleButtons();
    }

    public void OnInviteKickButtonClick()
    {
        OnButtonClicked?.Invoke(current);
        if (buttonsParent is not null) ToggleButtons();
    }

    /// <summary>
    /// On an empty card the local player moves to the other team (Alpha to Delta, anything else to
    /// Alpha); a player with no team yet (All or None) cannot move and the buttons stay as they are.
    /// </summary>
    public void OnChangeTeamButton()
    {
        if (current is null && PhotonNetwork.Client?.LocalPlayer is { } me)
        {
            var team = me.GetTeam();
            if (team is Team.All or Team.None && team != itemTeam) return;
            me.SetTeam(team == Team.Alpha ? Team.Delta : Team.Alpha);
        }

        ToggleButtons();
    }

    /// <summary>
    /// Flips <see cref="buttonsShowing"/>: the host sees invite or kick, anyone in a team mode sees
    /// change team on a card of the other team; the buttons fade in or out when either is shown.
    /// </summary>
    public void ToggleButtons()
    {
        buttonsShowing = !buttonsShowing;
        var client = PhotonNetwork.Client;
        var isHost = client is { IsMasterClient: true };
        if (inviteKickButton is not null)
        {
            inviteKickButton.Owner.SetActive(isHost);
            inviteKickButton.SetText(Localizer.Translate(current is null ? InviteTerm : KickTerm));
        }

        var canChangeTeam = client is { InRoom: true, CurrentRoom: { } room, LocalPlayer: { } me }
            && GameManager.IsGameModeTeamMode(room.GetGameMode()) && me.GetTeam() != itemTeam;
        changeTeamButton?.Owner.SetActive(canChangeTeam);
        if ((!isHost && !canChangeTeam) || buttonsParent is not { } group) return;
        var target = buttonsShowing ? 1f : 0f;
        group.BlocksRaycasts = buttonsShowing;
        World.Tweens.To(() => group.Alpha, a => group.Alpha = a, target, ButtonsFadeSeconds).SetTarget(group);
    }

    private void OnOtherCardClicked(UI_RoomPlayer card)
    {
        if (card != this && buttonsShowing) ToggleButtons();
    }

    public void SetPlayer(RealtimePlayer player)
    {
        current = player;
        UpdatePlayer();
        Owner.SetActive(true);
    }

    public void UpdatePlayer()
    {
        if (current is not { } player || player.CustomProperties.Count == 0) return;
        if (txtPlayerName is not null)
        {
            txtPlayerName.Owner.SetActive(true);
            txtPlayerName.Text = txtPlayerName.IsRichText ? RichTextParser.Escape(player.NickName) : player.NickName;
        }

        if (membershipIcon is not null)
        {
            var plan = player.GetMembershipType();
            MembershipBenefits.ApplyPlayerNameColor(txtPlayerName, plan);
            membershipIcon.Owner.SetActive(false);
            var sprite = plan switch
            {
                MembershipPlanType.lifetime => vipSprite,
                MembershipPlanType.regular => premiumSprite,
                _ => null,
            };
            if (!string.IsNullOrEmpty(sprite))
            {
                membershipIcon.SetSprite(sprite);
                membershipIcon.Owner.SetActive(true);
            }
        }

        var location = player.GetPlayerLocation();
        if (!string.IsNullOrEmpty(location) && _playerFlag is not null)
        {
            _playerFlag.SetSprite(SpritesHolderController.GetFlagSprite(SpritesHolderController.SafeCountryCode(location)));
            _playerFlag.Owner.SetActive(true);
        }

        _playerPlayform?.SetPlatform(player.GetPlayerPlatform());
        _playerPlayform?.Owner.SetActive(true);
        if (_playerAvatar is not null)
        {
            _playerAvatar.Owner.SetActive(true);
            _playerAvatar.SetCustomizationData(PlayerCustomizationController.SpritesOf(player.GetPlayerAvatarKey()));
        }
    }

    /// <summary>An empty card: no name, no avatar, only the invite button.</summary>
    public void Reset()
    {
        current = null;
        if (txtPlayerName is not null)
        {
            txtPlayerName.Text = string.Empty;
            txtPlayerName.Owner.SetActive(false);
        }

        _playerAvatar?.Owner.SetActive(false);
        // An empty card shows no flag, platform or membership frames either.
        _playerFlag?.Owner.SetActive(false);
        _playerPlayform?.Owner.SetActive(false);
        membershipIcon?.Owner.SetActive(false);
        changeTeamButton?.Owner.SetActive(false);
        inviteKickButton?.Owner.SetActive(true);
    }
}

/// <summary>Tells its card that the pointer went down on it; sits on the card and on each of its buttons.</summary>
internal sealed class UI_RoomPlayerPress : Component, IPointerDownHandler
{
    public UI_RoomPlayer? card;

    private UI_RoomPlayerPress() { }

    public void OnPointerDown(PointerEventData eventData) => card?.MarkPressed();
}
