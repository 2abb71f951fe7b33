/// <summary>One key and its data in a <see cref="HolderDataCollection{TKey, TData}"/>.</summary>
public sealed class HolderData<TKey, TData>
{
    public TKey Key = default!;
    public TData Data = default!;
}
