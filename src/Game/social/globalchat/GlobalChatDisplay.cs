using Vornik.Engine.Objects;
using Vornik.Engine.UI;

namespace Vornik.UI.Chat;

/// <summary>
/// Base of the global chat's tabs: a bounded list of views of the records of its channels. The
/// dialog initialises every display when it is created, shown or not, so each keeps receiving
/// while its tab or the dialog is closed.
/// </summary>
public abstract class GlobalChatDisplay : Component, IChatDisplay
{
    public int _maxMessages = 50;
    public UiRect? _messageParent;
    public ScrollViewWidget? _scroll;

    /// <summary>An element shown while the tab is closed and hidden while it is open (none for most tabs).</summary>
    public SceneObject? _hideElement;

    protected readonly Queue<IMessageView> _messages = new();
    private PhotonChatAssembler? _registeredOn;

    public abstract IReadOnlyList<string> ChatChannel { get; }

    public IReadOnlyCollection<IMessageView> MessagesQueue => _messages;

    public UiRect? MessagesParent => _messageParent;

    public int MaxMessages => _maxMessages;

    public virtual void Initialize() => PhotonChatAssembler.OnChatConnected += OnChatConnectedOnce;

    public virtual void Dispose()
    {
        PhotonChatAssembler.OnChatConnected -= OnChatConnectedOnce;
        if (_registeredOn is not null) _registeredOn.OnMessageReceived -= HandleMessage;
        _registeredOn = null;
    }

    public virtual void HandleMessage(ChatMessageData record, string channel)
    {
        if (!ChatChannel.Contains(channel)) return;
        ChatExtensions.AddMessageToChat(this, record);
        VornikDebug.Log($"Message received: {channel} {record.PlayFabID} {record.Type}");
    }

    public virtual void AddMessageToContent(IMessageView view)
    {
        _messages.Enqueue(view);
        view.Object.Transform.SetAsLastSibling();
        CheckMaxMessageCount();
        if (_scroll is not null) _scroll.VerticalNormalizedPosition = 0f;
    }

    /// <summary>Runs after adding: a display keeps at most <see cref="MaxMessages"/> − 1 views.</summary>
    public virtual void CheckMaxMessageCount()
    {
        while (_messages.Count >= _maxMessages) ChatExtensions.ClearMessagePool(_messages.Dequeue());
    }

    public virtual void ClearMessages()
    {
        while (_messages.Count > 0) ChatExtensions.ClearMessagePool(_messages.Dequeue());
    }

    public virtual void OnChatWindowOpened()
    {
        Owner.SetActive(true);
        _hideElement?.SetActive(false);
        if (_scroll is not null) _scroll.VerticalNormalizedPosition = 0f;
    }

    public virtual void OnChatWindowClosed()
    {
        Owner.SetActive(false);
        _hideElement?.SetActive(true);
    }

    /// <summary>Registers for the channel layer's records, once.</summary>
    public virtual void SetSubscribtion()
    {
        if (PhotonChatAssembler.Instance is not { } assembler) return;
        if (_registeredOn is not null) _registeredOn.OnMessageReceived -= HandleMessage;
        assembler.OnMessageReceived += HandleMessage;
        _registeredOn = assembler;
    }

    protected virtual void OnChatConnectedOnce()
    {
        PhotonChatAssembler.OnChatConnected -= OnChatConnectedOnce;
        SetSubscribtion();
    }
}
