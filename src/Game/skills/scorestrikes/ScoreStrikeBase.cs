using PlayFab;
using Vornik.AnalyticsSystem.Enum;
using Vornik.Engine.Objects;

/// <summary>
/// Base of a character's score-strike models: the strike record, its owner and state. The strikes'
/// own behaviour (radio, tablet, turret) arrives with them.
/// </summary>
public class ScoreStrikeBase : Component
{
    public delegate void ScoreStrikeStateEvent(ScoreStrikeState state);

    public ScorestrikeItem? scoreStrikeData;
    public ItemInstantiationData? item;

    /// <summary>A strike is active while its state is not one of these.</summary>
    public static readonly IReadOnlySet<ScoreStrikeState> InactiveStates = new HashSet<ScoreStrikeState> { ScoreStrikeState.Inactive, ScoreStrikeState.Ready };

    public event Action? OnScoreStrikeUnequip;
    public event ScoreStrikeStateEvent? OnStateChange;

    public PhotonCharacterBase? OwnerCharacter { get; private set; }

    /// <summary>The kind named for the item in the strikes file.</summary>
    public StrikeKind Kind { get; set; }

    /// <summary>The item's entry in the strikes file, when it has one.</summary>
    public ScoreStrikeRecord? Record { get; set; }

    /// <summary>The hand clips found among the children, when there are any.</summary>
    protected ScoreStrikeAnimation? _animation;

    public ScoreStrikeAnimation? Animation => _animation;

    public bool isAiming { get; set; }

    protected override void OnCreate() => FindAnimation();

    protected override void OnStart() => FindAnimation();

    // The clip's fire moment fires the strike and its end puts it away.
    protected void FindAnimation()
    {
        if (_animation is not null || GetComponentInChildren<ScoreStrikeAnimation>(includeInactive: true) is not { } clips) return;
        _animation = clips;
        clips.OnAnimationFire += Fire;
        clips.OnAnimationEnd += Unequip;
    }

    public ScoreStrikeState State { get; private set; } = ScoreStrikeState.Inactive;

    public string ItemId => item?.itemID ?? Id;

    /// <summary>The catalog item id of the strike item.</summary>
    public string Id { get; private set; } = string.Empty;

    /// <summary>The cost in strike points.</summary>
    public int ScoreValue { get; private set; }

    /// <summary>The strike is in use: not Inactive or Ready.</summary>
    public bool isActive => !InactiveStates.Contains(State);

    /// <summary>Whether the fire button fires it.</summary>
    public virtual bool ManualFire => false;

    public void SetScoreStrike(ItemInstantiationData strikeItem)
    {
        item = strikeItem;
        SetScoreStrike(strikeItem.itemID ?? string.Empty, PF_WeaponManager.GetScoreStrikeItem(strikeItem.itemID));
    }

    /// <summary>Takes the id, the cost and the custom data of the catalog strike item.</summary>
    public void SetScoreStrike(string id, ScorestrikeItem? strikeItem)
    {
        Id = id;
        scoreStrikeData = strikeItem;
        ScoreValue = strikeItem?.ScoreValue ?? 0;
        if (strikeItem?.CustomData is { Length: > 0 } data) SetCustomData(data);
    }

    /// <summary>Parses the kind's record from the item's custom data; a text that yields nothing keeps the previous record.</summary>
    public virtual void SetCustomData(string json) { }

    /// <summary>Asks for Ready when the strike is Inactive.</summary>
    public void Ready()
    {
        if (State == ScoreStrikeState.Inactive) RPCChangeState(ScoreStrikeState.Ready);
    }

    /// <summary>The state is Ready.</summary>
    public bool isReady => State == ScoreStrikeState.Ready;

    public void SetOwner(PhotonCharacterBase character) => OwnerCharacter = character;

    /// <summary>Shows it and reports the item usage.</summary>
    public virtual void Equip()
    {
        FindAnimation();
        Show();
        if (OwnerCharacter is { IsMineControl: true, IsBot: false }) ItemUsage.Report(ItemUsageEventType.ScoreStrike, ItemId);
    }

    /// <summary>Raises the unequip event, then hides it.</summary>
    public virtual void Unequip()
    {
        OnScoreStrikeUnequip?.Invoke();
        Hide();
    }

    public void Show() => Owner.SetActive(true);

    public void Hide() => Owner.SetActive(false);

    public void ChangeState(ScoreStrikeState state)
    {
        State = state;
        OnStateChange?.Invoke(state);
    }

    /// <summary>Replicates a state through the owner's loadout (to every client, this one included).</summary>
    public void RPCChangeState(ScoreStrikeState state)
    {
        if (OwnerCharacter?.photonLoadout is { } loadout) loadout.RemoteChangeScoreStrikeState(this, state);
        else ChangeState(state);
    }

    public virtual void Fire() { }
}
