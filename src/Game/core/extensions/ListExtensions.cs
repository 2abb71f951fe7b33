/// <summary>List helpers.</summary>
public static class ListExtensions
{
    /// <summary>Empties the list: a lightly used list drops only its used range, a full one is cleared whole.</summary>
    public static void ClearFast<T>(this List<T> list)
    {
        if (list.Count < list.Capacity / 2) list.RemoveRange(0, list.Count);
        else list.Clear();
    }
}
