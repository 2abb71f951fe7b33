using PlayFab;
using Vornik.AI;
using Vornik.Engine.Logging;
using Vornik.Engine.Objects;
using Vornik.Engine.Rendering;
using Vornik.Engine.UI;
using Vornik.Engine.UI.Toolkit;

namespace Vornik.UI;

/// <summary>One player's card of the team-loading window: dealt face down, then turned to show the player.</summary>
public sealed class WTL_PlayerCard : Component
{
    public UiAnimator? Animator { get; set; }

    /// <summary>The card holds a player.</summary>
    public bool IsBusy { get; private set; }

    public ImageWidget? _teamColorImage;
    public ImageWidget? _teamIconImage;
    public ImageWidget? _characterImage;
    public UI_CardFlip? _flipComponent;
    public UI_PlayerInformation? _playerInfo;
    public ImageWidget? membershipIcon;
    public string premiumSprite = string.Empty;
    public string vipSprite = string.Empty;

    /// <summary>The colour of the local player's own card.</summary>
    public Color PlayerColor;

    private WTL_PlayerCard() { }

    protected override void OnCreate() => IsBusy = false;

    /// <summary>Fills the card from a profile; the local player's own card (found by nickname) takes the player colour.</summary>
    public void SetPlayer(CustomProfileData profile)
    {
        if (profile.NickName == PF_PlayerData.NickName && _teamColorImage is not null) _teamColorImage.Color = PlayerColor;
        var avatar = WindowTeamLoading.Avatars.FirstOrDefault(a => a.CharacterID == profile.Character);
        if (avatar is null) VornikDebug.LogError("Cant find image for " + profile.Character);
        else if (_characterImage is not null)
        {
            _characterImage.SetSprite(avatar.Sprite);
            _characterImage.Color = Color.White;
        }

        _playerInfo?.SetupPlayer(profile);
        IsBusy = true;
        if (membershipIcon is not null)
        {
            membershipIcon.Owner.SetActive(false);
            var sprite = profile.MembershipType switch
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

        MembershipBenefits.ApplyPlayerNameColor(_playerInfo?.NameText, profile.MembershipType);
    }

    public void SetTeamSettings(TeamSettings settings)
    {
        if (_teamColorImage is not null) _teamColorImage.Color = settings.Colour;
        if (_teamIconImage is null) return;
        _teamIconImage.Enabled = !string.IsNullOrEmpty(settings.TeamIcon);
        if (_teamIconImage.Enabled) _teamIconImage.SetSprite(settings.TeamIcon);
    }

    /// <summary>Frees the card: back at its start pose, face down.</summary>
    public void ResetCard()
    {
        IsBusy = false;
        // Playing applies the start values at once; stopping leaves them there.
        Animator?.Play();
        Animator?.Stop();
        _flipComponent?.Reset();
    }

    public void Flip()
    {
        if (Owner.ActiveInHierarchy) _flipComponent?.Flip();
    }
}
