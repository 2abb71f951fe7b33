/// <summary>A record read from the object array of a raised event.</summary>
public interface IObjectConvertable
{
    /// <summary>Fills the record from the event's array; reads only what it expects and keeps its defaults for the rest.</summary>
    void FromObject(object?[] data);
}
