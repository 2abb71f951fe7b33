namespace Vornik.Engine.BehaviorTrees;

/// <summary>
/// A composite that runs one child at a time in its order until a child answers what stops it.
/// Each tick, before the running child goes on, the conditions of a <see cref="AbortType.Self"/> abort
/// ahead of it and the lower-priority guards of the finished composites ahead of it are re-evaluated;
/// a changed answer ends the running branch (its actions get their end step) and resumes there.
/// </summary>
public abstract class SerialComposite : CompositeTask
{
    private int[] _order = [];
    private int _position;
    private int _resumePosition = -1;
    private NodeStatus _resumeStatus;

    /// <summary>The child answer that lets the composite go on to the next child.</summary>
    private protected abstract NodeStatus ContinueStatus { get; }

    /// <summary>Puts the children's indexes in run order; the identity unless overridden.</summary>
    private protected virtual void Arrange(int[] order) { }

    private TreeTask ChildAt(int position) => Children[_order[position]];

    protected override void OnStart()
    {
        if (_order.Length != Children.Count)
        {
            _order = new int[Children.Count];
            for (var i = 0; i < _order.Length; i++) _order[i] = i;
        }

        if (_resumePosition >= 0) return;
        for (var i = 0; i < _order.Length; i++) _order[i] = i;
        Arrange(_order);
        _position = 0;
    }

    protected override NodeStatus OnUpdate()
    {
        var count = _order.Length;
        NodeStatus? known = null;
        if (_resumePosition >= 0)
        {
            _position = _resumePosition;
            known = _resumeStatus;
            _resumePosition = -1;
        }
        else if (_position < count && ChildAt(_position).IsRunning)
        {
            known = CheckAborts();
        }

        while (_position < count)
        {
            var status = known ?? ChildAt(_position).Tick();
            known = null;
            if (status == NodeStatus.Running) return NodeStatus.Running;
            if (status != ContinueStatus) return status;
            _position++;
        }

        return ContinueStatus;
    }

    // Moves _position back to where an abort resumes and gives the answer already taken there.
    private NodeStatus? CheckAborts()
    {
        if ((abortType & AbortType.Self) != 0)
        {
            for (var i = 0; i < _position; i++)
            {
                var child = ChildAt(i);
                if (!child.IsConditional) continue;
                var before = child.Status;
                var now = child.Tick();
                if (now == before) continue;
                ChildAt(_position).Abort();
                _position = i;
                return now;
            }
        }

        for (var i = 0; i < _position; i++)
        {
            if (ChildAt(i) is not CompositeTask { } composite || (composite.abortType & AbortType.LowerPriority) == 0) continue;
            if (!composite.HasGuardChanged()) continue;
            ChildAt(_position).Abort();
            _position = i;
            return null;
        }

        return null;
    }

    internal override bool HasGuardChanged()
    {
        var last = Math.Min(_position, _order.Length - 1);
        for (var i = 0; i <= last; i++)
        {
            var child = ChildAt(i);
            if (!child.IsConditional) continue;
            var before = child.Status;
            var now = child.Tick();
            if (now == before) continue;
            _resumePosition = i;
            _resumeStatus = now;
            return true;
        }

        return false;
    }
}
