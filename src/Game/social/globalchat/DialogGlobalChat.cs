/*
 * Runs the chat dialog: which display is shown, where typed text goes and when sending is blocked.
 * OnCreate wires the buttons, tabs, flood limit and displays, then closes the dialog, so it starts
 * hidden. SendInput cleans the typed text and hands it to the clan chat on the clan tab, or else
 * to SendMessage, which publishes it and raises OnMessageSended. Both work on the display chosen
 * by _currentIndex, which OnTabChanged moves. Separately, the chooser's stored index selects the
 * active world channel, and it is applied again on connection and on each opening.
 */
using System.Globalization;
using Vornik.Chat;
using Vornik.ClanSystem;
using Vornik.Engine.Objects;
using Vornik.Engine.Rendering;
using Vornik.Engine.UI;
using Vornik.Platform.Localization;

namespace Vornik.UI.Chat;

/// <summary>
/// The global chat: a tab per display (world with its channel chooser, friends, quick team, clan),
/// the input with send and stickers, and the flood limit, whose countdown the send button shows.
/// On the clan tab texts go to the clan chat, which the flood limit does not count.
/// </summary>
public sealed class DialogGlobalChat : DialogBase, IGlobalChatSender
{
    public const string GlobalChatChannelIndexKey = "GlobalChatChannelIndex";
    /// <summary>
    /// The backslash is needed because a custom TimeSpan format takes a colon only as an escaped
    /// literal.
    /// </summary>
    public const string MuteFormat = @"mm\:ss";

    public List<ButtonWidget> _closeButtons = [];
    public List<SceneObject> _openWithChat = [];
    public List<GlobalChatDisplay> _displays = [];
    public List<ButtonWidget> _tabButtons = [];
    /// <summary>The tab strip over <see cref="_tabButtons"/>: a tab per display, in order.</summary>
    public TabViewController? _tabView;
    public ButtonWidget? _sendButton;
    public ButtonWidget? _stickerButton;
    public InputFieldWidget? _inputField;
    public DropdownWidget? _chatTypeDropdown;
    public string _defaultSendText = "send";
    public ChatSettings? Settings;
    public StickerPanel? StickerPanel;
    public GChatScrollButton? ScrollButton;
    private List<GlobalChannel> _channels = [];
    private int _currentIndex;

    private DialogGlobalChat() { }

    /// <summary>
    /// Raised by SendMessage after the publish call, so records dropped by its guards and texts
    /// sent to the clan chat do not reach listeners.
    /// </summary>
    public event Action<ChatMessageData>? OnMessageSended;

    public AntiFloodSystem? AntiFlood { get; private set; }

    public int CurrentIndex => _currentIndex;

    /// <summary>
    /// Null when there is no display at the index, for example with an empty list. The index is
    /// never negative, since it starts at 0 and OnTabChanged refuses lower values.
    /// </summary>
    public GlobalChatDisplay? CurrentDisplay => _currentIndex < _displays.Count ? _displays[_currentIndex] : null;

    /// <summary>
    /// Inactive children are searched too, so the caption is found while the dialog is closed and a
    /// mute can still count down and end on it.
    /// </summary>
    public TextWidget? SendCaption => _sendButton?.Owner.GetComponentInChildren<TextWidget>(includeInactive: true);

    protected override void OnCreate()
    {
        base.OnCreate();
        ChatExtensions.SetSettings(Settings);
        _sendButton?.Clicked.AddListener(SendInput);
        foreach (var button in _closeButtons) button.Clicked.AddListener(Close);
        AntiFlood = new AntiFloodSystem(this);
        AntiFlood.OnMuted += OnMuted;
        AntiFlood.WhileMutedSeconds += OnMutedSecond;
        AntiFlood.OnUnmuted += OnUnmuted;
        if (_tabView is not null) _tabView.OnTabChangedEvent += OnTabChanged;
        _chatTypeDropdown?.ValueChanged.AddListener(OnChannelChosen);
        _inputField?.Submitted.AddListener(_ => SendInput());
        MasterClientManager.OnMasterClientConnected += RebuildChooserOnConnect;
        foreach (var display in _displays) display.Initialize();
        StickerPanel?.Initialize();
        // Sets the state OnTabChanged relies on: one display open and the others closed. Later
        // changes close only the current display and open only the next.
        for (var i = 0; i < _displays.Count; i++)
        {
            if (i == _currentIndex) _displays[i].OnChatWindowOpened();
            else _displays[i].OnChatWindowClosed();
        }

        // The connection may have been made before the handler above was added, in which case the
        // event would not report it; otherwise the chooser waits for the event.
        if (MasterClientManager.CheckConnection(out _)) RebuildChooser();
        Close();
    }

    protected override void OnDestroy()
    {
        // The event belongs to the type, not to an instance, so without this line it would keep
        // the destroyed dialog alive and go on calling it.
        MasterClientManager.OnMasterClientConnected -= RebuildChooserOnConnect;
        foreach (var display in _displays) display.Dispose();
        ChatExtensions.ClearPools();
        base.OnDestroy();
    }

    public override void Open()
    {
        base.Open();
        foreach (var item in _openWithChat) item.SetActive(true);
        StickerPanel?.Show(false);
        // The channel list and the stored index are read again on each opening, so changes made
        // while the dialog was closed are picked up.
        RebuildChooser();
        if (!InputManager.CheckIfMobile()) _inputField?.ActivateInputField();
    }

    public override void Close()
    {
        base.Close();
        foreach (var item in _openWithChat) item.SetActive(false);
    }

    /// <summary>Hides the world-channel chooser while <paramref name="enabled"/>.</summary>
    public void OnGeneralChatButtonInteractable(bool enabled) => _chatTypeDropdown?.Owner.SetActive(!enabled);

    /// <summary>The tab strip chose a tab: its display takes over; choosing the shown one changes nothing.</summary>
    public void OnTabChanged(int index)
    {
        if (index < 0 || index >= _displays.Count || index == _currentIndex) return;
        StickerPanel?.Show(false);
        // CurrentDisplay looks up _currentIndex each time, so the old display must be closed
        // before the index moves; the same call below then reaches the new one.
        CurrentDisplay?.OnChatWindowClosed();
        _currentIndex = index;
        CurrentDisplay?.OnChatWindowOpened();
    }

    /// <summary>Sends the input: censored and stripped of rich text; on the clan tab through the clan chat.</summary>
    public void SendInput()
    {
        var input = _inputField?.Text;
        if (string.IsNullOrWhiteSpace(input)) return;
        var text = ProfanityController.StripRichTextTags(ProfanityController.CensorText(input));
        _inputField!.Text = string.Empty;
        if (CurrentDisplay is GlobalClanDisplay)
        {
            // This path returns before SendMessage, so neither the mute check nor OnMessageSended
            // applies to clan texts.
            ClanChatController.SendClanMessage(ClanMessageObject.OfLocalPlayer(ClanMessageType.ChatMessage, text));
            return;
        }

        SendMessage(new ChatMessageData(ChatMessageType.Text, new TextCustomData(text, false)));
    }

    /// <summary>Dropped while muted; published on the current tab's first channel, then counted.</summary>
    public void SendMessage(ChatMessageData record)
    {
        if (AntiFlood?.isMuted == true) return;
        // A display without channels, or whose first channel has an empty name, has nowhere to
        // publish, so the record is dropped and the event is not raised.
        if (CurrentDisplay?.ChatChannel is not { Count: > 0 } channels || channels[0].Length == 0) return;
        PhotonChatAssembler.Instance?.SendMessageToChat(record, channels[0]);
        OnMessageSended?.Invoke(record);
    }

    private void RebuildChooserOnConnect(ChatClient _) => RebuildChooser();

    private void RebuildChooser()
    {
        _channels = GameData.GlobalChatSettings?.GetChannels() ?? [];
        // This return also protects the next line, because Math.Clamp throws when the upper bound,
        // here -1, is below the lower.
        if (_channels.Count == 0) return;
        // The list may have become shorter since the index was stored: a stored 5 with three
        // channels gives 2.
        var index = Math.Clamp(Vornik.SaveSystem.PlatformSaveSystemManager.GetInt(GlobalChatChannelIndexKey, 0), 0, _channels.Count - 1);
        if (_chatTypeDropdown is { } dropdown)
        {
            dropdown.ClearOptions();
            dropdown.AddOptions(_channels.Select(c => Localizer.Service.TryGetTranslation(c.name, out var caption) ? caption : c.name));
            // Setting the value silently keeps OnChannelChosen from running, so restoring the
            // choice does not write the clamped index back over the stored one.
            dropdown.SetValueWithoutNotify(index);
        }

        PhotonChatAssembler.Instance?.SetActiveGlobalChannel(_channels[index].name);
    }

    private void OnChannelChosen(int index)
    {
        if (index < 0 || index >= _channels.Count) return;
        // The position is stored, not the name, so reordering the channel list changes which
        // channel a stored choice selects.
        Vornik.SaveSystem.PlatformSaveSystemManager.SetInt(GlobalChatChannelIndexKey, index);
        Vornik.SaveSystem.PlatformSaveSystemManager.Save();
        PhotonChatAssembler.Instance?.SetActiveGlobalChannel(_channels[index].name);
    }

    private void OnMuted()
    {
        if (_sendButton is not null) _sendButton.Interactable = false;
        // Disabling the sticker button does not close a panel that is already open, so the panel
        // is hidden as well.
        StickerPanel?.Show(false);
        if (_stickerButton is not null) _stickerButton.Interactable = false;
    }

    private void OnMutedSecond(int seconds)
    {
        // Writes over the send caption: 75 seconds shows as 01:15. OnUnmuted has to put the
        // caption back.
        if (SendCaption is { } caption) caption.Text = TimeSpan.FromSeconds(seconds).ToString(MuteFormat, CultureInfo.InvariantCulture);
    }

    private void OnUnmuted()
    {
        if (SendCaption is { } caption) caption.Text = Localizer.Translate(_defaultSendText);
        if (_sendButton is not null) _sendButton.Interactable = true;
        if (_stickerButton is not null) _stickerButton.Interactable = true;
    }
}
