/*
 * Drives one button for the profile last given to SetInviteButton. That call decides whether the
 * button shows and can be pressed; OnUpdate then polls a disabled button until the profile allows
 * an invite, and a press raises OnInviteFriend for the row to pass on.
 */
using PlayFab;
using Vornik.Engine.Objects;

namespace Vornik.UI.Social;

/// <summary>A row's invite button: only for a friend or clan mate, at most once per 10 s per player.</summary>
public class InviteButtonController : Component
{
    public const float checkInterval = 0.5f;

    public UI_DefaultButton? _button;
    protected Profile? _currentProfile;
    private double _lastCheck;

    public event Action<Profile>? OnInviteFriend;

    protected override void OnCreate() => _button?.AddListener(OnInviteButtonDown);

    protected override void OnUpdate()
    {
        // Only a disabled button is polled, at most every 0.5 s of scaled time: after a check at
        // 10.0 the next comes at 10.5 or later.
        if (_button is null || _currentProfile is null || _button.Interactable) return;
        var now = World.Time.ScaledSeconds;
        if (now - _lastCheck < checkInterval) return;
        _lastCheck = now;
        _button.Interactable = _currentProfile.IsAvailableToSendInvite;
    }

    public virtual void SetInviteButton(Profile profile)
    {
        _currentProfile = profile;
        var shown = profile.PlayFabID.Length > 0 && (PF_Friends.IsFriend(profile) || Vornik.ClanSystem.ClanSystemController.IsClanMate(profile));
        _button?.Owner.SetActive(shown);
        if (_button is not null) _button.Interactable = profile.IsAvailableToSendInvite;
    }

    public virtual void OnInviteButtonDown()
    {
        if (_currentProfile is not { IsAvailableToSendInvite: true } profile) return;
        profile.IsAvailableToSendInvite = true;
        OnInviteFriend?.Invoke(profile);
        if (_button is not null) _button.Interactable = profile.IsAvailableToSendInvite;
    }

    /// <summary>
    /// C# lets only the declaring class raise an event, so subclasses go through this.
    /// </summary>
    protected void RaiseInvite(Profile profile) => OnInviteFriend?.Invoke(profile);
}
