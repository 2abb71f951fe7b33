using System.Globalization;
using System.Text;
using Vornik.Engine.Objects;
using Vornik.Engine.UI;
using Vornik.Platform.Localization;

namespace Vornik.ClanSystem.UI;

/// <summary>The clan channel inside the clan menu: the transcript (it only grows while the panel exists) and the message input.</summary>
public sealed class ClanChatPanel : Component, InitiliazableClanPanel
{
    public const string SUBJECT_NAME_FORMAT = "<sprite name=\"{0}\">  {1}";

    public static readonly IReadOnlyDictionary<ClanMessageType, string> ClanMessageTranslations = new Dictionary<ClanMessageType, string>
    {
        [ClanMessageType.Join] = "clan_joined",
        [ClanMessageType.Leave] = "clan_left",
        [ClanMessageType.Kicked] = "clan_kick",
    };

    public InputFieldWidget? inputField;
    public TextWidget? clanMessages;
    public ButtonWidget? _sendButton;
    private readonly StringBuilder _transcript = new();

    public string Transcript => _transcript.ToString();

    /// <summary>Shows what the channel already brought, oldest first, then follows it; a message is shown once.</summary>
    public void Initialize()
    {
        for (var i = ClanChatController.CachedMessages.Count - 1; i >= 0; i--) Append(ClanChatController.CachedMessages[i]);
        ClanChatController.OnClanMessage += Append;
    }

    public void Destroy() => ClanChatController.OnClanMessage -= Append;

    protected override void OnStart()
    {
        _sendButton?.Clicked.AddListener(Send);
        inputField?.Submitted.AddListener(_ => Send());
    }

    public void Send()
    {
        var text = inputField?.Text ?? string.Empty;
        if (string.IsNullOrWhiteSpace(text)) return;
        inputField!.Text = string.Empty;
        ClanChatController.SendClanMessage(ClanMessageObject.OfLocalPlayer(ClanMessageType.ChatMessage, ProfanityController.CensorText(text)));
    }

    // Flag codes and names are escaped: other players wrote them. The flag stays a sprite name only when it is a plain code.
    private void Append(ClanMessageObject message)
    {
        var country = SafeSpriteName(message.subjectCountry);
        var name = RichTextParser.Escape(message.subjectName);
        if (ClanMessageTranslations.TryGetValue(message.clanMessageType, out var term))
        {
            _transcript.Append(Localizer.Translate(term, country, name)).Append('\n');
        }
        else
        {
            _transcript.Append(string.Format(CultureInfo.InvariantCulture, SUBJECT_NAME_FORMAT, country, name))
                .Append(": ").Append(RichTextParser.Escape(message.message)).Append('\n');
        }

        if (clanMessages is not null) clanMessages.Text = _transcript.ToString();
    }

    private static string SafeSpriteName(string? code) =>
        code is { Length: > 0 and <= 8 } && code.All(char.IsAsciiLetterOrDigit) ? code : PlayFab.PF_Extensions.UnknownCountryCode;
}
