/// <summary>Undoes one change of a stat; held by whoever made the change.</summary>
public interface IStatCancelToken
{
    /// <summary>Undoes the change once; later calls do nothing.</summary>
    void Cancel();
}
