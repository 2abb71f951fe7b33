namespace Vornik.Realtime;

/// <summary>
/// Listeners of a client. Targets may be added or removed at any time, also from inside a callback:
/// each dispatch walks a snapshot and skips targets removed meanwhile; one added meanwhile hears
/// from the next dispatch on.
/// </summary>
internal sealed class CallbackTargets(Action<Exception> report)
{
    private readonly List<object> _targets = new();
    private object[] _snapshot = [];
    private bool _isDirty;

    public void Add(object target)
    {
        if (_targets.Contains(target)) return;
        _targets.Add(target);
        _isDirty = true;
    }

    public void Remove(object target)
    {
        if (_targets.Remove(target)) _isDirty = true;
    }

    public void Invoke<T>(Action<T> call) where T : class
    {
        if (_isDirty)
        {
            _snapshot = _targets.ToArray();
            _isDirty = false;
        }

        foreach (var target in _snapshot)
        {
            if (target is not T typed || !_targets.Contains(target)) continue;
            try
            {
                call(typed);
            }
            catch (Exception e)
            {
                // A listener's fault is reported; the other listeners and the client go on.
                report(e);
            }
        }
    }
}
