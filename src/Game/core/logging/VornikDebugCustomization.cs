using System.Globalization;
using System.Text.Json.Serialization;
using Vornik;
using Vornik.Engine.Rendering;

namespace UI_New.ui_utility;

/// <summary>How lines of one message type are drawn: a coloured upper-case title in front, and/or the whole line in colour.</summary>
public sealed class VornikDebugCustomization
{
    public DebugMessageType DebugType;

    /// <summary>A non-empty title is shown upper-cased and coloured in front of the message.</summary>
    public bool HasColoredTitle;

    [JsonConverter(typeof(HexColorJsonConverter))]
    public Color MessageTitleColor = Color.White;

    /// <summary>The colour covers the message as well.</summary>
    public bool CoverAllTextInColor;

    /// <summary>The line for <paramref name="message"/> under <paramref name="title"/>; without a coloured title the title is left out.</summary>
    public string FormatText(string message, string title)
    {
        var colour = VornikDebug.ToColorText(MessageTitleColor);
        if (HasColoredTitle && !string.IsNullOrEmpty(title))
        {
            var upper = title.ToUpper(CultureInfo.CurrentCulture);
            return CoverAllTextInColor
                ? $"<color=#{colour}>{upper}: {message}</color>"
                : $"<color=#{colour}>{upper}</color>: {message}";
        }

        return CoverAllTextInColor ? $"<color=#{colour}>{message}</color>" : message;
    }
}
