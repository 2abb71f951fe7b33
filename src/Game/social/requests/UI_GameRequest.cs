using PlayFab;
using Vornik.Engine.UI;

namespace Vornik.UI;

/// <summary>A room invitation in the request list; unanswered, it declines itself after <see cref="LifetimeSeconds"/>.</summary>
public sealed class UI_GameRequest : UI_Request
{
    public const float LifetimeSeconds = 10f;

    public UI_DefaultButton? _acceptButton;
    public UI_DefaultButton? _declineButton;
    public UI_PlayerAvatar? _avatar;
    private DialogInviteList.RoomInvite? _request;

    private UI_GameRequest() { }

    public override RequestType Type => RequestType.Game;

    /// <summary>The invitation shown; the avatar comes from a clan mate's or a friend's profile.</summary>
    public DialogInviteList.RoomInvite? Request
    {
        get => _request;
        set
        {
            _request = value;
            if (value is null) return;
            if (displayName is not null) displayName.Text = RichTextParser.Escape(value.RequesterPlayerName);
            _avatar?.SetCustomizationData(RequesterProfile(value.RequesterPlayFabId)?.CustomizationData);
        }
    }

    /// <summary>Seconds left before the row declines itself.</summary>
    public float SecondsLeft { get; private set; } = LifetimeSeconds;

    protected override void OnCreate()
    {
        _acceptButton?.AddListener(() => OnResponseButtonClick(true));
        _declineButton?.AddListener(() => OnResponseButtonClick(false));
    }

    public override void OnResponseButtonClick(bool response)
    {
        if (_request is { } request) DialogController.FindDialog<DialogInviteList>()?.ResponseGameRequest(request, response);
        base.OnResponseButtonClick(response);
    }

    /// <summary>Counts the row's time down (the list ticks it, shown or not); at 0 the row declines itself.</summary>
    public void Tick(float seconds)
    {
        if (SecondsLeft <= 0f) return;
        SecondsLeft -= seconds;
        if (SecondsLeft <= 0f) OnResponseButtonClick(false);
    }

    private static Profile? RequesterProfile(string playerId)
    {
        if (Vornik.ClanSystem.ClanSystemController.IsPlayerMemberOfAClan
            && Vornik.ClanSystem.ClanSystemController.PlayerClan?.Members?.TryGetValue(playerId, out var mate) == true) return mate;
        return PF_Friends.confirmedFriendList.GetValueOrDefault(playerId);
    }
}
