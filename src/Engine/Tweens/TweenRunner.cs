using Vornik.Engine.Timing;

namespace Vornik.Engine.Tweens;

/// <summary>
/// The world's tweens (<see cref="World.Tweens"/>), stepped once a frame after the routines and
/// before the late updates: scaled tweens by the frame's scaled time (time scale 0 holds them),
/// unscaled ones by its real time. A tween made during a frame first moves on the next frame. A
/// tween whose target component or object is destroyed is killed before it writes again. A callback
/// or setter that throws is logged and counted like a component step, and its tween is killed.
/// </summary>
public sealed partial class TweenRunner
{
    private readonly List<Tween> _tweens = new();
    private readonly List<Tween> _added = new();
    private readonly GameTime _time;
    private readonly IRandomSource _random;
    private readonly Action<object, string, Exception> _report;
    private bool _isUpdating;

    internal TweenRunner(GameTime time, IRandomSource random, Action<object, string, Exception> report)
    {
        _time = time;
        _random = random;
        _report = report;
    }

    /// <summary>
    /// While true, tweens that loop for ever (spinners, pulses) stand where they are; the others run
    /// on. A resting screen sets it so that nothing on it moves until the player comes back.
    /// </summary>
    public bool HoldsEndlessLoops { get; set; }

    /// <summary>Tweens still running on their own (members of sequences count with their sequence).</summary>
    public int ActiveCount => CountWhere(static _ => true);

    /// <summary>Adds a tween made elsewhere (a type of our own deriving from the library's).</summary>
    internal T Add<T>(T tween) where T : Tween
    {
        tween.CreatedFrame = _time.FrameCount;
        (_isUpdating ? _added : _tweens).Add(tween);
        return tween;
    }

    /// <summary>Kills every tween on <paramref name="target"/>; with <paramref name="complete"/> each jumps to its end first.</summary>
    /// <returns>How many tweens were killed.</returns>
    public int Kill(object target, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(target);
        var matching = Matching(target);
        foreach (var tween in matching) tween.Kill(complete);
        return matching.Count;
    }

    public void KillAll(bool complete = false)
    {
        foreach (var tween in Matching(null)) tween.Kill(complete);
    }

    public int Pause(object target)
    {
        var matching = Matching(target);
        foreach (var tween in matching) tween.Pause();
        return matching.Count;
    }

    public int Play(object target)
    {
        var matching = Matching(target);
        foreach (var tween in matching) tween.Play();
        return matching.Count;
    }

    public bool IsTweening(object target) => CountWhere(tween => Equals(tween.Target, target)) > 0;

    internal void Update()
    {
        _isUpdating = true;
        try
        {
            foreach (var tween in _tweens) Step(tween);
        }
        finally
        {
            _isUpdating = false;
            _tweens.RemoveAll(static tween => tween.IsKilled || tween.Parent is not null);
            _tweens.AddRange(_added);
            _added.Clear();
        }
    }

    private void Step(Tween tween)
    {
        if (tween.IsKilled || tween.Parent is not null || tween.CreatedFrame >= _time.FrameCount) return;
        try
        {
            if (TweenTargets.IsGone(tween.Target))
            {
                tween.Kill();
                return;
            }

            if (tween.IsPaused || (HoldsEndlessLoops && tween.IsInfinite)) return;
            tween.Advance(tween.IsUnscaled ? _time.UnscaledDeltaSeconds : _time.ScaledDeltaSeconds);
            if (tween.IsComplete) tween.Kill();
        }
        catch (Exception e)
        {
            _report(tween.Target ?? tween, "tween", e);
            try
            {
                tween.Kill();
            }
            catch (Exception killError)
            {
                _report(tween.Target ?? tween, "tween kill", killError);
            }
        }
    }

    private List<Tween> Matching(object? target)
    {
        var found = new List<Tween>();
        foreach (var list in (List<Tween>[])[_tweens, _added])
        foreach (var tween in list)
            if (!tween.IsKilled && tween.Parent is null && (target is null || Equals(tween.Target, target)))
                found.Add(tween);
        return found;
    }

    private int CountWhere(Func<Tween, bool> condition)
    {
        var count = 0;
        foreach (var list in (List<Tween>[])[_tweens, _added])
        foreach (var tween in list)
            if (!tween.IsKilled && tween.Parent is null && condition(tween)) count++;
        return count;
    }
}
