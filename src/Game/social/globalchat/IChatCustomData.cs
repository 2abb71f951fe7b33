namespace Vornik.UI.Chat;

/// <summary>The positional values of one record type; each type writes an array of fixed length.</summary>
public interface IChatCustomData
{
    /// <summary>False when a position is missing or of another kind.</summary>
    bool TryFromObject(object?[] data);

    object?[] ToObject();
}
