using System.Text.Json.Serialization;
using Vornik.Engine.Rendering;

namespace Vornik.UI;

/// <summary>The three colours of one kind of button: its face, its second tone and its label.</summary>
public sealed class ColorData
{
    [JsonConverter(typeof(HexColorJsonConverter))]
    public Color MainColor = Color.White;

    [JsonConverter(typeof(HexColorJsonConverter))]
    public Color SecondaryColor = Color.White;

    [JsonConverter(typeof(HexColorJsonConverter))]
    public Color TextColor = Color.White;
}
