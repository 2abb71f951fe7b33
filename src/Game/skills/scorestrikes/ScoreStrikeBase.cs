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

    public ScoreStrikeState State { get; private set; } = ScoreStrikeState.Inactive;

    public string ItemId => item?.itemID ?? string.Empty;

    /// <summary>The strike is in use: not Inactive or Ready.</summary>
    public bool isActive => !InactiveStates.Contains(State);

    /// <summary>Whether the fire button fires it.</summary>
    public virtual bool ManualFire => false;

    public void SetScoreStrike(ItemInstantiationData strikeItem)
    {
        item = strikeItem;
        scoreStrikeData = PF_WeaponManager.GetScoreStrikeItem(strikeItem.itemID);
    }

    public void SetOwner(PhotonCharacterBase character) => OwnerCharacter = character;

    /// <summary>Shows it and reports the item usage.</summary>
    public virtual void Equip()
    {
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
