using Vornik.Engine.UI;

namespace Vornik.UI.Chat;

/// <summary>What the view pools need of a display.</summary>
public interface IChatDisplay
{
    /// <summary>The channels it shows; the first is the one it sends on.</summary>
    IReadOnlyList<string> ChatChannel { get; }

    IReadOnlyCollection<IMessageView> MessagesQueue { get; }

    UiRect? MessagesParent { get; }

    int MaxMessages { get; }

    void HandleMessage(ChatMessageData record, string channel);

    void AddMessageToContent(IMessageView view);

    void CheckMaxMessageCount();
}
