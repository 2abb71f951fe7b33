/// <summary>Undoes one multiplier: takes back the excess over 1 it added.</summary>
public sealed class StatMultiplicationCancelToken : StatCancelToken
{
    public StatMultiplicationCancelToken(float change, IStat stat) : base(change, stat)
    {
    }

    public override void Cancel()
    {
        if (_canceled) return;
        _stat.MultiplyValue(1f - _change);
        _canceled = true;
    }
}
