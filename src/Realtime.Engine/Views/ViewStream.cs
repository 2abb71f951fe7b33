namespace Vornik.Realtime.Engine;

/// <summary>
/// One observed component's share of a serialization update. The owner writes typed wire values in
/// order; a reader takes them back in the same order. Writing nothing sends nothing for it.
/// </summary>
public sealed class ViewStream
{
    private readonly List<object?> _values;
    private int _next;

    private ViewStream(bool isWriting, List<object?> values, int senderActor, int serverTimeMs)
    {
        IsWriting = isWriting;
        _values = values;
        SenderActor = senderActor;
        ServerTimeMs = serverTimeMs;
    }

    internal static ViewStream ForWriting(int localActor, int serverTimeMs) => new(true, new List<object?>(), localActor, serverTimeMs);

    internal static ViewStream ForReading(object?[] values, int senderActor, int serverTimeMs) =>
        new(false, new List<object?>(values), senderActor, serverTimeMs);

    public bool IsWriting { get; }
    public bool IsReading => !IsWriting;
    public int SenderActor { get; }
    public int ServerTimeMs { get; }

    /// <summary>Values written so far, or values in the update being read.</summary>
    public int Count => _values.Count;

    public void SendNext(object? value)
    {
        if (!IsWriting) throw new InvalidOperationException("This stream is being read.");
        _values.Add(value);
    }

    /// <summary>The next value; past the end, an error (the writer and reader disagree).</summary>
    public object? ReceiveNext()
    {
        if (IsWriting) throw new InvalidOperationException("This stream is being written.");
        if (_next >= _values.Count) throw new InvalidOperationException("The update holds no more values.");
        return _values[_next++];
    }

    internal object?[]? Segment() => _values.Count == 0 ? null : _values.ToArray();
}
