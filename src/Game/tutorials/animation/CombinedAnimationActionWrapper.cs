namespace Vornik.Tutorials;

/// <summary>One step of a blueprint: actions that run together.</summary>
public sealed class CombinedAnimationActionWrapper
{
    public AnimationActionWrapper[] _animations = [];

    public CombinedAnimationAction GetAction() =>
        new([.. _animations.Select(static wrapper => wrapper.GetAction()).OfType<IAnimationAction>()]);
}

/// <summary>
/// A running step: every member starts at once and the step ends, once, when each has reported.
/// A step with no members ends at once.
/// </summary>
public sealed class CombinedAnimationAction(IReadOnlyList<IAnimationAction> members)
{
    private readonly HashSet<int> _outstanding = new();
    private Action? _onEnd;

    public IReadOnlyList<IAnimationAction> Members => members;

    public void Complete(Action? onEnd)
    {
        _onEnd = onEnd;
        _outstanding.Clear();
        for (var i = 0; i < members.Count; i++) _outstanding.Add(i);
        if (members.Count == 0)
        {
            Finish();
            return;
        }

        for (var i = 0; i < members.Count; i++)
        {
            var position = i;
            members[i].Complete(() =>
            {
                if (!_outstanding.Remove(position) || _outstanding.Count > 0) return;
                Finish();
            });
        }
    }

    public void Brake()
    {
        _onEnd = null;
        _outstanding.Clear();
        foreach (var member in members) member.Brake();
    }

    private void Finish()
    {
        var callback = _onEnd;
        _onEnd = null;
        callback?.Invoke();
    }
}
