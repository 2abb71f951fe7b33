using PlayFab;

namespace Vornik.UI.Social;

/// <summary>The blocked panel's row button: always shown; pressing it unblocks the player at once.</summary>
public sealed class BlockButtonController : InviteButtonController
{
    protected override void OnUpdate() { }

    public override void SetInviteButton(Profile profile)
    {
        _currentProfile = profile;
        _button?.Owner.SetActive(true);
        if (_button is not null) _button.Interactable = true;
    }

    public override void OnInviteButtonDown()
    {
        if (_currentProfile is { } profile) PF_BlockActions.UnblockPlayer(profile.PlayFabID);
    }
}
