namespace Vornik.UI.Chat;

/// <summary>A channel text: [0] the message, [1] true when the message is a localisation term.</summary>
public sealed class TextCustomData : IChatCustomData
{
    public string Message = string.Empty;
    public bool HasTerm;

    public TextCustomData() { }

    public TextCustomData(string message, bool hasTerm)
    {
        Message = message;
        HasTerm = hasTerm;
    }

    public bool TryFromObject(object?[] data) =>
        ChatCustomDataReader.TryText(data, 0, out Message) & ChatCustomDataReader.TryBool(data, 1, out HasTerm);

    public object?[] ToObject() => [Message, HasTerm];
}
