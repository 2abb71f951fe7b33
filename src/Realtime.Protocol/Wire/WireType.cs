namespace Vornik.Realtime.Protocol;

/// <summary>Type tags of typed values on the wire. Wire values: never renumber or reuse.</summary>
public enum WireType : byte
{
    Null = 0,
    Int = 1,
    Bool = 2,
    Float = 3,
    String = 4,
    Byte = 5,
    ByteArray = 6,
    IntArray = 7,
    StringArray = 8,
    Vector2 = 9,
    Vector3 = 10,
    Vector3Array = 11,
    Quaternion = 12,
    ObjectArray = 13,
    StringTable = 14,
    ByteTable = 15,
    PropertyTable = 16,
}
