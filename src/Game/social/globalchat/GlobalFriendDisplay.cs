using PlayFab;

namespace Vornik.UI.Chat;

/// <summary>The player's own "FR_" channel (where he writes) and those of his confirmed friends, following the friend list.</summary>
public sealed class GlobalFriendDisplay : GlobalChatDisplay
{
    public const string FriendPrefix = "FR_";

    private readonly List<string> _friendsChannels = [];

    private GlobalFriendDisplay() { }

    public override IReadOnlyList<string> ChatChannel => _friendsChannels;

    public override void Initialize()
    {
        base.Initialize();
        PF_Friends.OnFriendListUpdate += OnFriendListUpdate;
    }

    public override void Dispose()
    {
        PF_Friends.OnFriendListUpdate -= OnFriendListUpdate;
        base.Dispose();
    }

    // Names asked for before the chat was up were not kept: the list is asked for again once it is.
    protected override void OnChatConnectedOnce()
    {
        base.OnChatConnectedOnce();
        OnFriendListUpdate();
    }

    private void OnFriendListUpdate()
    {
        var assembler = PhotonChatAssembler.Instance;
        if (_friendsChannels.Count > 0) assembler?.SubscribeChannels(false, [.. _friendsChannels]);
        _friendsChannels.Clear();
        if (PF_PlayerData.PlayFabID.Length == 0) return;
        _friendsChannels.Add(FriendPrefix + PF_PlayerData.PlayFabID);
        _friendsChannels.AddRange(PF_Friends.confirmedFriendList.Keys.Select(id => FriendPrefix + id));
        assembler?.SubscribeChannels(true, [.. _friendsChannels]);
    }
}
