namespace Vornik.Backend.Server.Data;

/// <summary>
/// All title data as read at one moment, shared by every caller until it changes (never changed in
/// place). Its JSON is written once (<see cref="EncodedJson"/>) and then copied into each answer.
/// </summary>
internal sealed class TitleDataMap() : Dictionary<string, string>(StringComparer.Ordinal)
{
    /// <summary>The map as a JSON object, written by the first answer that carries it.</summary>
    public byte[]? EncodedJson { get; set; }
}
