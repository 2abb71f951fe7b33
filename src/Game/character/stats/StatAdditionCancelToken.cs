/// <summary>Undoes one addition.</summary>
public sealed class StatAdditionCancelToken : StatCancelToken
{
    public StatAdditionCancelToken(float change, IStat stat) : base(change, stat)
    {
    }

    public override void Cancel()
    {
        if (_canceled) return;
        // A +5 is undone by adding −5, which raises the stat's change event again; the returned
        // token is dropped.
        _stat.ApplyAddition(-_change);
        _canceled = true;
    }
}
