using System.Text.Json.Serialization;
using Vornik.Engine.Content;
using Vornik.Engine.Rendering;

namespace Vornik.UI.Chat;

/// <summary>The global chat's look: a view template per record type, the bound on views per display, the info colours and the send caption.</summary>
public sealed class ChatSettings : ClientDataScriptableObject
{
    public List<ChatPrefab> PrefabList = [];

    /// <summary>A display keeps at most one less than this many views.</summary>
    public int MaxMessages = 50;

    public string InfoBGColor = "#2A3F66";
    public string InfoTextColor = "#9CC3FF";
    public string SendTextTerm = "send";

    /// <summary>The packs the panel builds and the views look up (the game's one sticker asset).</summary>
    [JsonIgnore]
    public AllStickerPacksData? Stickers;

    [JsonIgnore]
    public Color InfoBackground { get; private set; }

    [JsonIgnore]
    public Color InfoText { get; private set; }

    /// <summary>Type → template name, each type at most once.</summary>
    [JsonIgnore]
    public Dictionary<ChatMessageType, string> Prefabs { get; private set; } = [];

    protected internal override void OnLoaded(ContentLoader content, string file)
    {
        if (MaxMessages < 2) throw new ContentException($"{file}: MaxMessages must be at least 2.");
        if (!Color.TryParseHex(InfoBGColor, out var background) || !Color.TryParseHex(InfoTextColor, out var text))
            throw new ContentException($"{file}: the info colours must be #RRGGBB.");
        (InfoBackground, InfoText) = (background, text);
        Prefabs = [];
        foreach (var prefab in PrefabList)
        {
            if (!ChatMessageTemplates.Has(prefab.template)) throw new ContentException($"{file}: no message template named \"{prefab.template}\".");
            if (!Prefabs.TryAdd(prefab.messageType, prefab.template)) throw new ContentException($"{file}: {prefab.messageType} has two templates.");
        }
    }
}
