using System.Text.Json.Serialization;
using Vornik.Engine.Logging;

/// <summary>
/// A data asset that maps keys to data: an ordered list of entries, turned into a map at the
/// first lookup. A missing key is a warning and the empty value, never a failure; a repeated key
/// keeps its first data.
/// </summary>
public class HolderDataCollection<TKey, TData> where TKey : notnull
{
    public List<HolderData<TKey, TData>> Data = new();

    [JsonIgnore]
    public Dictionary<TKey, TData>? Dict;

    /// <summary>The map as it stands; null before the first lookup.</summary>
    [JsonIgnore]
    public Dictionary<TKey, TData>? DataDic => Dict;

    [JsonIgnore]
    public List<HolderData<TKey, TData>> ListData => Data;

    /// <summary>The first entry's data, map or no map; throws when there are no entries.</summary>
    public virtual TData GetDefault() => Data[0].Data;

    /// <summary>Appends an entry; a map already built does not see it.</summary>
    public void Add(TKey key, TData data) => Data.Add(new HolderData<TKey, TData> { Key = key, Data = data });

    public virtual bool HasItem(TKey key)
    {
        if (EnsureMap().ContainsKey(key)) return true;
        WarnMissing(key);
        return false;
    }

    public virtual bool TryGetItem(TKey key, out TData? data)
    {
        if (EnsureMap().TryGetValue(key, out var found))
        {
            data = found;
            return true;
        }

        WarnMissing(key);
        data = default;
        return false;
    }

    public virtual TData? GetItem(TKey key)
    {
        TryGetItem(key, out var data);
        return data;
    }

    public virtual Dictionary<TKey, TData> GetAll() => EnsureMap();

    /// <summary>Builds the map from the entries unless it already holds one.</summary>
    public virtual void Init()
    {
        if (Dict is { Count: > 0 }) return;
        Dict = new Dictionary<TKey, TData>();
        foreach (var entry in Data)
            if (!Dict.TryAdd(entry.Key, entry.Data))
                EngineLog.Error(string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0} already in holder", entry.Key));
    }

    private Dictionary<TKey, TData> EnsureMap()
    {
        if (Dict.IsNullOrEmpty()) Init();
        return Dict!;
    }

    private static void WarnMissing(TKey key) =>
        EngineLog.Warning(string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0} key was missing", key));
}
