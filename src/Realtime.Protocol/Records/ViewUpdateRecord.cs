namespace Vornik.Realtime.Protocol;

/// <summary>
/// One view's serialization update: one segment per observed component, in observed order; a
/// segment is null when that component wrote nothing this time.
/// </summary>
public sealed record ViewUpdateRecord(int ViewId, object?[]?[] Segments)
{
    public void Write(WireWriter writer)
    {
        writer.WriteInt(ViewId);
        writer.WriteList(Segments, static (w, segment) => w.WriteValue(segment));
    }

    public static ViewUpdateRecord Read(WireReader reader)
    {
        var viewId = reader.ReadInt();
        var segments = reader.ReadList(static r => r.ReadValue() switch
        {
            null => null,
            object?[] values => values,
            _ => throw new WireFormatException("A serialization segment must be an object array."),
        });
        return new(viewId, segments);
    }
}
