using Vornik.StatusMods;
using Vornik.UI;

/// <summary>
/// A status that takes time (planting, defusing): the character stands still while it runs; it
/// reports its progress every frame and ends once, finished or stopped (second press, death, respawn).
/// </summary>
public abstract class TimedInteraction : IStatusMod, IStatusUpdate
{
    /// <summary>The action ended; true when it was interrupted.</summary>
    public event Action<bool>? OnInteractionOver;

    /// <summary>Seconds done of the action's whole length.</summary>
    public event Action<float, float>? OnInteractionProgress;

    protected float _currentTime = -1f;
    protected readonly float _maxTime;
    protected PhotonStatus? _status;
    private bool _over;
    private bool _applied;

    protected TimedInteraction(float maxTime) => _maxTime = maxTime;

    public abstract string StatusId { get; }

    public bool Unique => true;

    public bool RemoveOnRespawn => true;

    /// <summary>Whether the gameplay window's read-out shows the progress on the controlling client.</summary>
    public virtual bool ShowProgress => true;

    public float CurrentTime => _currentTime;

    public float MaxTime => _maxTime;

    /// <summary>True once the action finished or was stopped: it acts no more.</summary>
    public bool IsOver => _over;

    public PhotonCharacterBase? Character => _status?.PhotonCharacter;

    /// <summary>The client that controls the character: the local player's own, or the master's for a bot.</summary>
    protected bool IsControlling => Character is { IsMineControl: true };

    /// <summary>The character's own player: the first-person props and read-out are for it only.</summary>
    protected bool IsLocalPlayer => Character is { } character && character == GameManager.localPlayer && !character.IsBot;

    protected static UI_ProgressingInfo? ProgressModule =>
        WindowController.TryFindWindow<UI_WindowGameplay>(out var window) ? window?.GeneraProgressModule : null;

    public virtual void Apply(PhotonStatus statusBase)
    {
        _status = statusBase;
        _currentTime = 0f;
        _applied = true;
        Character?.StaticMode(true);
        if (Character?.photonHealth is { } health)
        {
            health.OnCharacterDead += Health_OnCharacterDead;
            health.OnCharacterRespawn += StopInteraction;
        }

        if (ShowProgress && IsLocalPlayer) ProgressModule?.Show();
    }

    public virtual void Update()
    {
        if (_over) return;
        _currentTime += _status?.World.Time.DeltaSeconds ?? 0f;
        if (ShowProgress && IsLocalPlayer) ProgressModule?.UpdateProgress(_maxTime > 0f ? _currentTime / _maxTime : 1f);
        Progress(_currentTime, _maxTime);
        if (_currentTime < _maxTime) return;
        // Once: the stop call that removes the action everywhere takes a round trip.
        _over = true;
        PerformAction();
        OnInteractionOver?.Invoke(false);
    }

    public virtual void Remove()
    {
        if (!_applied) return;
        _applied = false;
        if (ShowProgress && IsLocalPlayer) ProgressModule?.Hide();
        Character?.StaticMode(false);
        if (Character?.photonHealth is { } health)
        {
            health.OnCharacterDead -= Health_OnCharacterDead;
            health.OnCharacterRespawn -= StopInteraction;
        }

        if (!_over) End(true);
    }

    /// <summary>Stops the action everywhere; it ends as interrupted.</summary>
    public void StopInteraction()
    {
        if (_over) return;
        InterruptAction();
        End(true);
    }

    protected abstract void PerformAction();

    protected abstract void InterruptAction();

    private void Health_OnCharacterDead(int killerId, int victimId, string weaponId, HitBox? hitBox, System.Numerics.Vector3 hitPosition) => StopInteraction();

    /// <summary>Ends the action once.</summary>
    public void End(bool isInterrupted)
    {
        if (_over) return;
        _over = true;
        OnInteractionOver?.Invoke(isInterrupted);
    }

    public void Progress(float current, float maximum) => OnInteractionProgress?.Invoke(current, maximum);
}
