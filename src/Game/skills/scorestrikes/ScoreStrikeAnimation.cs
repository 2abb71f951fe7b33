using Vornik.Engine.Objects;

/// <summary>
/// A strike's hand clips "equip", "fire" and "unequip" on timers: each clip's fire moment raises
/// <see cref="OnAnimationFire"/> and a clip that ends the strike raises <see cref="OnAnimationEnd"/>.
/// </summary>
public sealed class ScoreStrikeAnimation : Component
{
    public StrikeClipRecord? Equip;
    public StrikeClipRecord? FireClip;
    public StrikeClipRecord? Unequip;

    private StrikeClipRecord? _playing;
    private float _time;
    private bool _fireRaised;

    public event Action? OnAnimationEnd;
    public event Action? OnAnimationFire;

    private Action? _whenThrough;

    /// <summary>Plays "equip" then "fire"; when neither ends the strike, <paramref name="whenThrough"/> is called after the last.</summary>
    public void PlayThrough(Action whenThrough)
    {
        _whenThrough = whenThrough;
        if (Equip is not null) EquipAnimation();
        else FireAnimation();
    }

    /// <summary>The clip running: "equip", "fire", "unequip", or empty.</summary>
    public string Current { get; private set; } = string.Empty;

    public void EquipAnimation() => Play("equip", Equip);


    public void FireAnimation() => Play("fire", FireClip);

    public void UnequipAnimation() => Play("unequip", Unequip);

    /// <summary>Ends the running clip without its events.</summary>
    public void Stop()
    {
        _whenThrough = null;
        _playing = null;
        Current = string.Empty;
    }

    private void Play(string name, StrikeClipRecord? clip)
    {
        Current = clip is null ? string.Empty : name;
        _playing = clip;
        _time = 0f;
        _fireRaised = false;
    }

    /// <summary>Runs the clip by <paramref name="seconds"/>; the frame step calls it with the frame time.</summary>
    public void Advance(float seconds)
    {
        if (_playing is not { } clip) return;
        _time += seconds;
        if (!_fireRaised && clip.FireAt is { } at && _time >= at)
        {
            _fireRaised = true;
            OnAnimationFire?.Invoke();
            if (!ReferenceEquals(_playing, clip)) return;
        }

        if (_time < clip.Seconds) return;
        var name = Current;
        var through = _whenThrough;
        Stop();
        if (clip.End) OnAnimationEnd?.Invoke();
        else if (through is null) return;
        else if (name == "equip" && FireClip is not null)
        {
            FireAnimation();
            _whenThrough = through;
        }
        else through();
    }

    protected override void OnUpdate() => Advance(World.Time.DeltaSeconds);
}
