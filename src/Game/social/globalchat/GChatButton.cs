/*
 * Drives the caption of the main menu's chat button and opens DialogGlobalChat on a click.
 * OnCreate subscribes to the assembler's type-wide connect and disconnect events, and the first
 * connect that finds an instance also subscribes to its messages. Connection notices and message
 * previews write the same caption, so the latest event wins. OnDestroy undoes the subscriptions.
 */
using System.Globalization;
using Vornik.Engine.Objects;
using Vornik.Engine.UI;
using Vornik.Platform.Localization;
using Vornik.UI.Chat;

namespace Vornik.UI;

/// <summary>
/// The main menu's chat button: opens the global chat, says whether the chat is up, and previews
/// the newest text on the active world channel (name and text escaped, the text censored).
/// </summary>
public sealed class GChatButton : Component
{
    public const string s_connectionTerm = "connecting...";
    public const string s_connectedTerm = "joined_to_the_chat";
    public const string s_reconnectionTerm = "reconnection...";

    public const string DefaultMessageFormat = "<color=#4A93FF>{0}:</color> {1}";

    /// <summary>The preview: {0} the author, {1} the text.</summary>
    public static string s_messageFormat = DefaultMessageFormat;

    public ButtonWidget? _button;
    public TextWidget? _text;
    /// <summary>
    /// The assembler whose messages are being listened to. It is remembered so that OnDestroy
    /// unsubscribes from that same object, whatever Instance holds by then.
    /// </summary>
    private PhotonChatAssembler? _registeredOn;

    private GChatButton() { }

    protected override void OnCreate()
    {
        _button?.Clicked.AddListener(() => DialogController.FindDialog<DialogGlobalChat>()?.Open());
        SetCaption(Localizer.Translate(s_connectionTerm));
        PhotonChatAssembler.OnChatConnected += OnConnected;
        PhotonChatAssembler.OnChatDisconnected += OnDisconnected;
    }

    protected override void OnDestroy()
    {
        PhotonChatAssembler.OnChatConnected -= OnConnected;
        PhotonChatAssembler.OnChatDisconnected -= OnDisconnected;
        if (_registeredOn is not null) _registeredOn.OnMessageReceived -= OnMessage;
    }

    private void OnConnected()
    {
        SetCaption(Localizer.Translate(s_connectedTerm));
        // OnConnected runs again after a reconnection; without this check each one would add
        // another handler and the same message would be processed several times.
        if (_registeredOn is not null || PhotonChatAssembler.Instance is not { } assembler) return;
        assembler.OnMessageReceived += OnMessage;
        _registeredOn = assembler;
    }

    private void OnDisconnected() => SetCaption(Localizer.Translate(s_reconnectionTerm));

    private void OnMessage(ChatMessageData record, string channel)
    {
        // TryRead comes last, so the custom data is unpacked only for text records on the active
        // world channel.
        if (channel != GlobalWorldDisplay.ChatChannelName || record.Type != ChatMessageType.Text || !record.TryRead<TextCustomData>(out var text)) return;
        // Only the arguments are escaped: the format's own colour tag must work, while tags inside
        // a name or text must show as plain characters. Censoring runs before escaping, so it sees
        // the text without escape characters.
        SetCaption(string.Format(CultureInfo.InvariantCulture, s_messageFormat,
            RichTextParser.Escape(record.Name ?? string.Empty), RichTextParser.Escape(ProfanityController.CensorText(text.Message))));
    }

    private void SetCaption(string caption)
    {
        if (_text is not null) _text.Text = caption;
    }
}
