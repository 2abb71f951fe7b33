/// <summary>A record that travels as the object array of a raised event.</summary>
public interface IObjectConvertable
{
    /// <summary>The array to send, in the record's fixed element order.</summary>
    object?[] ToObject();

    /// <summary>Fills the record from the event's array; reads only what it expects and keeps its defaults for the rest.</summary>
    void FromObject(object?[] data);
}
