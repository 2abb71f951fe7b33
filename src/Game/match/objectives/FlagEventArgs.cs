using System.Numerics;

/// <summary>Reading of the flag events' arrays: the exact element types, or nothing.</summary>
public static class FlagEventArgs
{
    /// <summary>Reads a record from an event's content; false for anything but an array of the record's shape.</summary>
    public static bool TryRead<T>(object? content, int length, Func<object?[], bool> shape, out T record) where T : IObjectConvertable, new()
    {
        record = new T();
        if (content is not object?[] array || array.Length != length || !shape(array)) return false;
        record.FromObject(array);
        return true;
    }
}

/// <summary>Event 135: the character (by view id) took the flag of the point at that index of all points.</summary>
public sealed class CaptureFlagArgs : IObjectConvertable
{
    public int playerId;
    public byte flagIdByte;

    public object?[] ToObject() => new object?[] { playerId, flagIdByte };

    public void FromObject(object?[] data)
    {
        if (data.Length > 0 && data[0] is int id) playerId = id;
        if (data.Length > 1 && data[1] is byte flag) flagIdByte = flag;
    }

    public static bool TryRead(object? content, out CaptureFlagArgs args) =>
        FlagEventArgs.TryRead(content, 2, static a => a[0] is int && a[1] is byte, out args);
}

/// <summary>Event 136: the character (by view id) delivered the flag of the point at that index.</summary>
public sealed class ScoreFlagArgs : IObjectConvertable
{
    public int playerId;
    public byte flagIdByte;

    public object?[] ToObject() => new object?[] { playerId, flagIdByte };

    public void FromObject(object?[] data)
    {
        if (data.Length > 0 && data[0] is int id) playerId = id;
        if (data.Length > 1 && data[1] is byte flag) flagIdByte = flag;
    }

    public static bool TryRead(object? content, out ScoreFlagArgs args) =>
        FlagEventArgs.TryRead(content, 2, static a => a[0] is int && a[1] is byte, out args);
}

/// <summary>Event 137: the flag of the point at that index fell at the position.</summary>
public sealed class DropFlagArgs : IObjectConvertable
{
    public Vector3 dropPosition;
    public byte flagIdByte;

    public object?[] ToObject() => new object?[] { dropPosition, flagIdByte };

    public void FromObject(object?[] data)
    {
        if (data.Length > 0 && data[0] is Vector3 position) dropPosition = position;
        if (data.Length > 1 && data[1] is byte flag) flagIdByte = flag;
    }

    /// <summary>Also refuses a position that is not finite.</summary>
    public static bool TryRead(object? content, out DropFlagArgs args) =>
        FlagEventArgs.TryRead(content, 2, static a => a[0] is Vector3 p && float.IsFinite(p.X) && float.IsFinite(p.Y) && float.IsFinite(p.Z) && a[1] is byte, out args);
}

/// <summary>Event 138: the flag of the point at that index went home.</summary>
public sealed class ReturnFlagArgs : IObjectConvertable
{
    public byte flagIdByte;

    public object?[] ToObject() => new object?[] { flagIdByte };

    public void FromObject(object?[] data)
    {
        if (data.Length > 0 && data[0] is byte flag) flagIdByte = flag;
    }

    public static bool TryRead(object? content, out ReturnFlagArgs args) =>
        FlagEventArgs.TryRead(content, 1, static a => a[0] is byte, out args);
}
