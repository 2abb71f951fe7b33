using Vornik.Engine.Objects;

/// <summary>The local player's first-person bomb while planting: shown at the start, hidden after its finish.</summary>
public sealed class LocalBomb : Component
{
    public const string StartPlantTrigger = "StartPlant";
    public const string FinishPlantTrigger = "FinishPlant";

    /// <summary>The finish has played and the prop is hidden: the weapon may come back.</summary>
    public event Action? OnHide;

    public string? LastTrigger { get; private set; }

    public void StartPlant()
    {
        Owner.SetActive(true);
        LastTrigger = StartPlantTrigger;
    }

    public void EndPlant()
    {
        LastTrigger = FinishPlantTrigger;
        HideAnimationFinished();
    }

    public void HideAnimationFinished()
    {
        OnHide?.Invoke();
        Owner.SetActive(false);
    }
}

/// <summary>The local player's first-person defuser with its progress read-out.</summary>
public sealed class LocalDefuser : Component
{
    public const string START_DEFUSE_TRIGGER = "StartDefuse";
    public const string FINISH_DEFUSE_TRIGGER = "FinishDefuse";

    public event Action? OnHide;

    private TimedInteraction? _defuseInteraction;

    /// <summary>The fill of the read-out, 0 to 1.</summary>
    public float Fill { get; private set; }

    /// <summary>The read-out's text: the whole per cent done.</summary>
    public string Text { get; private set; } = ReadOut(0f, 1f);

    public string? LastTrigger { get; private set; }

    /// <summary>"{0}%" of the elapsed time, truncated: 99.9 % reads 99%.</summary>
    public static string ReadOut(float current, float max) =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}%", (int)((max > 0f ? Math.Clamp(current / max, 0f, 1f) : 1f) * 100f));

    public void Show(TimedInteraction defuse)
    {
        Unwatch();
        _defuseInteraction = defuse;
        defuse.OnInteractionProgress += Defuse_OnInteractionProgress;
        defuse.OnInteractionOver += Defuse_OnInteractionOver;
        Fill = 0f;
        Text = ReadOut(0f, 1f);
        Owner.SetActive(true);
        LastTrigger = START_DEFUSE_TRIGGER;
    }

    public void EndDefuseAnimation()
    {
        LastTrigger = FINISH_DEFUSE_TRIGGER;
        HideAnimationFinished();
    }

    public void HideAnimationFinished()
    {
        OnHide?.Invoke();
        Owner.SetActive(false);
    }

    private void Defuse_OnInteractionProgress(float current, float max)
    {
        Fill = max > 0f ? Math.Clamp(current / max, 0f, 1f) : 1f;
        Text = ReadOut(current, max);
    }

    private void Defuse_OnInteractionOver(bool interrupted) => Unwatch();

    private void Unwatch()
    {
        if (_defuseInteraction is null) return;
        _defuseInteraction.OnInteractionProgress -= Defuse_OnInteractionProgress;
        _defuseInteraction.OnInteractionOver -= Defuse_OnInteractionOver;
        _defuseInteraction = null;
    }

    protected override void OnDestroy() => Unwatch();
}
