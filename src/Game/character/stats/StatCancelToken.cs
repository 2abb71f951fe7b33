/// <summary>A change applied to a stat, undone at most once.</summary>
public abstract class StatCancelToken : IStatCancelToken
{
    protected readonly float _change;
    protected readonly IStat _stat;
    protected bool _canceled;

    protected StatCancelToken(float change, IStat stat)
    {
        _change = change;
        _stat = stat;
    }

    public abstract void Cancel();
}
