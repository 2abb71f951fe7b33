namespace Vornik.BattlePass.Missions;

/// <summary>
/// 1 for each bomb action (plant or defuse) the local character finishes without interruption in a
/// search-and-destroy match. A new start by the local character drops the action remembered before.
/// </summary>
public abstract class BombActionMission : BattlePassEventMission
{
    private TimedInteraction? _action;

    protected abstract void ListenToStarts(bool isListening);

    public override void OnGameStarted(GameMode mode)
    {
        if (mode != GameMode.SearchAndDestroy) return;
        GameStarted = true;
        ListenToStarts(false);
        ListenToStarts(true);
        base.OnGameStarted(mode);
    }

    public override void OnGameFinished(bool isDisconnected)
    {
        base.OnGameFinished(isDisconnected);
        ListenToStarts(false);
        Forget();
        GameStarted = false;
    }

    public override void UnsubscribeFromEvent()
    {
        base.UnsubscribeFromEvent();
        ListenToStarts(false);
        Forget();
    }

    protected void OnStarted(bool isLocal, TimedInteraction action)
    {
        if (!isLocal) return;
        Forget();
        _action = action;
        action.OnInteractionOver += OnOver;
    }

    private void OnOver(bool isInterrupted)
    {
        Forget();
        if (!isInterrupted) ProgressMission(1);
    }

    private void Forget()
    {
        if (_action is not null) _action.OnInteractionOver -= OnOver;
        _action = null;
    }
}
