using Vornik.Engine.Objects;
using Vornik.Engine.UI;

namespace Vornik.UI.Chat;

/// <summary>A pooled view of one channel record.</summary>
public interface IMessageView
{
    event Action<IMessageView>? OnMessagePrepared;

    SceneObject Object { get; set; }

    ButtonWidget? PlayerButton { get; }

    ChatMessageType Type { get; }

    ChatMessageData? MessageData { get; }

    /// <summary>False when the view cannot show the record (wrong type, custom data that does not read).</summary>
    bool SetMessage(ChatMessageData record);

    void PrepareMessage();

    void ShowMessage();

    /// <summary>Drops the prepared handlers; the view goes back to its pool.</summary>
    void ClearMessage();
}
