/*
 * Keeps one team's flag badge in step with the flag events, the match state and the local player.
 * Flag events reach every badge: one about the badge's own flag goes through AllyRules or
 * EnemyRules, while one about another team's flag goes through OpposingFlagRules, which can turn
 * this badge into the delivery point. Those rules pick a text, a visibility and an object to
 * follow, and the base class does the placing on screen. _stateLocked holds the delivery text
 * against changes of the own flag until the local player no longer carries the other one. Init
 * sets team and colours, and SetFlagPoint supplies the flag that the rules need before they can
 * write a text.
 */
using Vornik.Engine.UI;

namespace Vornik.UI;

/// <summary>
/// A team's flag badge in capture the flag: over its base or its flag, telling the local player what
/// to do (defend, capture, deliver, kill, escort, return, recover). While the local player carries
/// the enemy flag, the own team's badge says "deliver" at the own base and keeps it.
/// </summary>
public sealed class UI_FlagMarker : UI_WorldMarker
{
    /// <summary>
    /// The member names double as localisation terms through TermOf, so renaming one changes the
    /// term that is looked up.
    /// </summary>
    public enum FlagMarkerText
    {
        Defend = 0,
        Capture = 1,
        Deliver = 2,
        Kill = 3,
        Escort = 4,
        Return = 5,
        Recover = 6,
    }

    public Team _team;
    public List<GraphicWidget> _graphics = new();
    public TextWidget? _stateText;
    public CaptureFlagPoint? _flagPoint;
    public FlagEntity? _flagEntity;
    /// <summary>
    /// True while the badge is the local player's delivery point; own flag events and ApplyOwnState
    /// then change nothing.
    /// </summary>
    public bool _stateLocked;

    private PhotonCharacterBase? _localPlayer;
    /// <summary>
    /// Remembers the mode state subscription, so that SetFlagPoint subscribes once however often it
    /// is called and OnDestroy removes only what was added.
    /// </summary>
    private bool _followsModeState;

    private UI_FlagMarker() { }

    /// <summary>The text last written.</summary>
    public FlagMarkerText? ShownText { get; private set; }

    /// <summary>
    /// The first graphic speaks for the rest because SetVisible writes the same value to the whole
    /// list. An empty list counts as visible.
    /// </summary>
    public bool IsVisible => _graphics.Count == 0 || _graphics[0].Enabled;

    /// <summary>The localisation term of a text: its name in lower case.</summary>
    public static string TermOf(FlagMarkerText text) => text.ToString().ToLowerInvariant();

    protected override void OnCreate() => FlagEntity.FlagStateChanged += FlagEntity_FlagStateChanged;

    /// <summary>
    /// The events are static and would keep a destroyed badge reachable and called, so both
    /// subscriptions end here.
    /// </summary>
    protected override void OnDestroy()
    {
        FlagEntity.FlagStateChanged -= FlagEntity_FlagStateChanged;
        if (_followsModeState) GameModeBase.OnModeStateChange -= GameModeBase_OnModeStateChange;
    }

    public void Init(Team team, PhotonCharacterBase? player)
    {
        _team = team;
        // Without a player the badge gets the colour of the other side. Colours are set only here;
        // SetLocalPlayer leaves them alone.
        var allied = player is not null && player.GetTeam() == team;
        foreach (var graphic in _graphics) graphic.Color = UI_GlobalData.GetTeamColor(!allied);
        SetLocalPlayer(player);
    }

    public void SetLocalPlayer(PhotonCharacterBase? player)
    {
        _localPlayer = player;
        // Before SetFlagPoint there is no flag to read, so the player is only stored and the text
        // waits for a later call or flag event.
        if (player is null || _flagEntity is not { } flag) return;
        if (player.GetTeam() == _team) AllyRules(flag, player);
        else EnemyRules(flag, player);
    }

    /// <summary>Follows the base, and is shown only while the mode state is Started.</summary>
    public void SetFlagPoint(CaptureFlagPoint flagPoint)
    {
        _flagPoint = flagPoint;
        _flagEntity = flagPoint.flagEntity;
        FollowedTransform = flagPoint.Owner;
        if (!_followsModeState)
        {
            _followsModeState = true;
            GameModeBase.OnModeStateChange += GameModeBase_OnModeStateChange;
        }

        // Applies the present state at once, since the event reports only later changes. Without a
        // manager or mode the state counts as None and the badge is hidden.
        GameModeBase_OnModeStateChange(GameManager.Instance?.CurrentMode?.State ?? ModeState.None);
    }

    private void GameModeBase_OnModeStateChange(ModeState state) => Owner.SetActive(state == ModeState.Started);

    private PhotonCharacterBase? LocalPlayer => _localPlayer ?? GameManager.localPlayer;

    private void FlagEntity_FlagStateChanged(FlagEntity flag, FlagState state)
    {
        if (_flagEntity is null) return;
        var local = LocalPlayer;
        // With the local player on team A carrying B's flag, B's badge takes this branch and hides
        // through EnemyRules, while A's badge skips it and becomes the delivery point below. The
        // lock keeps A's badge on "deliver" even if A's own flag is taken meanwhile.
        if (flag == _flagEntity && !_stateLocked && local is not null)
        {
            if (flag.GetTeam() == local.GetTeam()) AllyRules(flag, local);
            else EnemyRules(flag, local);
        }

        if (flag.GetTeam() != _team) OpposingFlagRules(flag, state, local);
    }

    /// <summary>
    /// Rules for a flag of the local player's team. The state is read from the flag itself, not
    /// from an event argument, so ApplyOwnState and SetLocalPlayer can use them at any time.
    /// </summary>
    private void AllyRules(FlagEntity flag, PhotonCharacterBase local)
    {
        SetVisible(true);
        switch (flag.flagState)
        {
            case FlagState.Idle:
                Show(FlagMarkerText.Defend);
                break;
            // Must stand before the plain Taken case, which would otherwise show "escort" over the
            // player's own position instead of pointing to the base.
            case FlagState.Taken when flag.carrierCharacter == local:
                Follow(_flagPoint?.Owner);
                Show(FlagMarkerText.Return);
                break;
            case FlagState.Taken:
                Follow(flag.Owner);
                Show(IsLocalTeam(flag.carrierCharacter, local) ? FlagMarkerText.Escort : FlagMarkerText.Kill);
                break;
            case FlagState.Drop:
                Follow(flag.Owner);
                Show(FlagMarkerText.Recover);
                break;
        }
    }

    private void EnemyRules(FlagEntity flag, PhotonCharacterBase local)
    {
        SetVisible(true);
        switch (flag.flagState)
        {
            case FlagState.Idle:
                Show(FlagMarkerText.Capture);
                break;
            case FlagState.Taken:
                // The carrier needs no badge on themselves. Follow and Show still run, so
                // ShownText becomes Escort although nothing is visible.
                if (flag.carrierCharacter == local) SetVisible(false);
                Follow(flag.Owner);
                Show(IsLocalTeam(flag.carrierCharacter, local) ? FlagMarkerText.Escort : FlagMarkerText.Kill);
                break;
            case FlagState.Drop:
                Follow(flag.Owner);
                Show(FlagMarkerText.Recover);
                break;
        }
    }

    // The other team's flag changed: carrying it makes this (own) badge the delivery point.
    private void OpposingFlagRules(FlagEntity flag, FlagState state, PhotonCharacterBase? local)
    {
        var carriedByLocal = local is not null && flag.carrierCharacter == local;
        switch (state)
        {
            // Only the badge of the carrier's own team becomes the delivery point. The lock is set
            // last and stays until a drop or return event names the local player as carrier.
            case FlagState.Taken when carriedByLocal && local!.GetTeam() == _team:
                Follow(_flagPoint?.Owner);
                Show(FlagMarkerText.Deliver);
                _stateLocked = true;
                break;
            case FlagState.Drop when carriedByLocal:
                // Unlocking has to come first, because ApplyOwnState returns at once while the
                // lock is set. It then reads the own flag afresh and so catches up on changes
                // ignored during the lock.
                _stateLocked = false;
                ApplyOwnState(local!);
                break;
            case FlagState.Idle:
                // A return that does not involve the local player as carrier leaves the lock
                // alone, and ApplyOwnState then acts only on an unlocked badge.
                if (carriedByLocal) _stateLocked = false;
                if (local is not null) ApplyOwnState(local);
                break;
        }
    }

    private void ApplyOwnState(PhotonCharacterBase local)
    {
        if (_stateLocked || _flagEntity is not { } own) return;
        if (own.GetTeam() == local.GetTeam()) AllyRules(own, local);
        else EnemyRules(own, local);
    }

    /// <summary>
    /// A missing carrier counts as not on the local team, so a taken flag without one shows "kill".
    /// </summary>
    private static bool IsLocalTeam(PhotonCharacterBase? carrier, PhotonCharacterBase local) => carrier is not null && carrier.GetTeam() == local.GetTeam();

    private void Follow(Vornik.Engine.Objects.SceneObject? target)
    {
        // Without a target the badge keeps following what it followed before.
        if (target is not null) FollowedTransform = target;
    }

    private void Show(FlagMarkerText text)
    {
        // Recorded even when there is no label, so ShownText tells the chosen text either way.
        ShownText = text;
        if (_stateText is { } label) label.Text = UI_GameScore.Translate(TermOf(text));
    }

    private void SetVisible(bool visible)
    {
        foreach (var graphic in _graphics) graphic.Enabled = visible;
    }
}
