using Vornik.Engine.Rendering;
using Vornik.Engine.UI;
using Vornik.Platform.Localization;

namespace Vornik.UI.Chat;

/// <summary>A text: censored and escaped before it enters rich text; a term is translated and shown in the info colours.</summary>
public sealed class GlobalChatTextMessage : GlobalChatMessage
{
    public TextWidget? _message;
    public ImageWidget? _background;
    public Color _defaultBackground;
    public Color _defaultText = Color.White;

    private GlobalChatTextMessage() { }

    public override ChatMessageType Type => ChatMessageType.Text;

    public bool IsInfo { get; private set; }

    public override bool SetMessage(ChatMessageData record)
    {
        if (record.Type != ChatMessageType.Text || !record.TryRead<TextCustomData>(out var text)) return false;
        base.SetMessage(record);
        IsInfo = text.HasTerm;
        var settings = ChatExtensions.Settings;
        // A pooled view may have shown a term before: the colours are set either way.
        if (_background is not null) _background.Color = text.HasTerm && settings is not null ? settings.InfoBackground : _defaultBackground;
        if (_message is not null)
        {
            _message.Color = text.HasTerm && settings is not null ? settings.InfoText : _defaultText;
            _message.Text = RichTextParser.Escape(text.HasTerm ? Localizer.Translate(text.Message) : ProfanityController.CensorText(text.Message));
        }

        return true;
    }
}
