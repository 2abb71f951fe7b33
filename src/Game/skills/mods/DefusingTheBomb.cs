namespace Vornik.StatusMods;

/// <summary>The bomb defusing in progress on a character: 4 s standing still; the master defuses at its end.</summary>
public sealed class DefusingTheBomb : TimedInteraction
{
    public const string STATUS_ID = "defusingBomb";

    private BombMode? _mode;
    private bool _started;

    public DefusingTheBomb(float defuseTime) : base(defuseTime) { }

    public float DefuseTimeSeconds => _maxTime;

    public override string StatusId => STATUS_ID;

    /// <summary>The defuser prop's read-out shows the progress instead.</summary>
    public override bool ShowProgress => false;

    public override void Apply(PhotonStatus statusBase)
    {
        _mode = BombMode.Current;
        if (_mode is null)
        {
            statusBase.RemoveStatus(this);
            return;
        }

        base.Apply(statusBase);
        _started = true;
        if (Character is { } character) BombMode.RaiseDefuseStarted(character, this);
        if (IsLocalPlayer) _mode.LocalDefuserStart(this);
        else Tablet(true);
    }

    public override void Update()
    {
        if (IsLocalPlayer && InputManager.InteractWithBomb)
        {
            StopInteraction();
            return;
        }

        base.Update();
    }

    public override void Remove()
    {
        if (!_started) return;
        _started = false;
        if (IsLocalPlayer) _mode?.LocalDefuserEnd();
        else Tablet(false);
        base.Remove();
    }

    private void Tablet(bool shown)
    {
        if (_status?.TryGetStatus<HasBombItems>(out var items) == true) items!.ShowTablet(shown);
    }

    // On the master only: the bomb is defused, then the defusing ends everywhere.
    protected override void PerformAction()
    {
        if (_mode is null || Character is not { } character || GameManager.Instance?.Room.IsMasterClient != true) return;
        _mode.DefuseBomb(character);
        _status?.SetBombInteraction(BombInteraction.StopDefuse);
    }

    protected override void InterruptAction()
    {
        if (IsControlling) _status?.SetBombInteraction(BombInteraction.StopDefuse);
        else _status?.RemoveStatus(this);
    }
}
