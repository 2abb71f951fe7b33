using PlayFab;
using Systems.PlayerAvatars;
using Vornik.Engine.Objects;
using Vornik.Engine.UI;
using Vornik.Realtime;

namespace Vornik.UI;

/// <summary>
/// One room player's card: avatar, name, flag, platform and membership. Everything it shows comes
/// from the player's own properties, so the name is shown as typed and an odd country code shows
/// the unknown flag.
/// </summary>
public sealed class UI_RoomPlayer : Component
{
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

    private UI_RoomPlayer() { }

    /// <summary>The room player shown, or none.</summary>
    public RealtimePlayer? current { get; private set; }

    protected override void OnCreate() => inviteKickButton?.AddListener(() => OnButtonClicked?.Invoke(current));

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
        if (!string.IsNullOrEmpty(location)) _playerFlag?.SetSprite(SpritesHolderController.GetFlagSprite(SpritesHolderController.SafeCountryCode(location)));
        _playerPlayform?.SetPlatform(player.GetPlayerPlatform());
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
        changeTeamButton?.Owner.SetActive(false);
        inviteKickButton?.Owner.SetActive(true);
    }
}
