using System.Text.Json;
using System.Text.Json.Serialization;
using PlayFab;

namespace Vornik.UI.Chat;

/// <summary>
/// The record of every world, friends and quick-team channel message: the sender and a positional
/// array whose meaning the type gives. Keys and their order are the wire format other clients read.
/// </summary>
public sealed class ChatMessageData
{
    /// <summary>The key of <see cref="CustomData"/>: a Cyrillic es (U+0441), then a Latin D. Wire value.</summary>
    public const string CustomDataKey = "\u0441D";

    // Compact, with Cyrillic letters as they are: the key's first letter goes out as its own two UTF-8 bytes.
    private static readonly JsonSerializerOptions s_write = new()
    {
        Encoder = System.Text.Encodings.Web.JavaScriptEncoder.Create(System.Text.Unicode.UnicodeRanges.BasicLatin, System.Text.Unicode.UnicodeRanges.Cyrillic),
    };

    [JsonPropertyName("T")]
    public ChatMessageType Type { get; set; }

    [JsonPropertyName("N")]
    public string? Name { get; set; }

    [JsonPropertyName("pfID")]
    public string? PlayFabID { get; set; }

    [JsonPropertyName("Ava")]
    public string? AvatarID { get; set; }

    [JsonPropertyName(CustomDataKey)]
    public object?[]? CustomData { get; set; }

    public ChatMessageData() { }

    /// <summary>A record from the local player.</summary>
    public ChatMessageData(ChatMessageType type, IChatCustomData customData)
    {
        Type = type;
        Name = PF_PlayerData.NickName;
        PlayFabID = PF_PlayerData.PlayFabID;
        AvatarID = PF_PlayerData.CustomizationController?.CurrentAvatarId ?? Systems.PlayerAvatars.PlayerCustomizationController.DefaultAvatarText;
        CustomData = customData.ToObject();
    }

    public string ToJson() => JsonSerializer.Serialize(this, s_write);

    /// <summary>The record of a channel text, or none when it is not one.</summary>
    public static ChatMessageData? Parse(string? json)
    {
        if (string.IsNullOrEmpty(json)) return null;
        try
        {
            return JsonSerializer.Deserialize<ChatMessageData>(json);
        }
        catch (JsonException)
        {
            return null;
        }
        catch (NotSupportedException)
        {
            return null;
        }
    }

    /// <summary>Reads the custom data into <paramref name="data"/>; false when it does not read.</summary>
    public bool TryRead<T>(out T data) where T : IChatCustomData, new()
    {
        data = new T();
        return CustomData is { } values && data.TryFromObject(values);
    }
}
