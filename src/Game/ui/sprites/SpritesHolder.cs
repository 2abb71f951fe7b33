using System.Text.Json.Serialization;
using Vornik.Engine.Logging;
using Vornik.Engine.Objects;
using Vornik.Engine.UI;

namespace Vornik.UI;

/// <summary>
/// Every shared sprite in keyed collections (icons, flags, currencies, cases, ranks, perks,
/// badges, avatars, frames, platforms, buttons, social platforms), loaded by name through
/// <see cref="SpritesHolderController"/>. Sprites are names of the UI's sprite library; rank and
/// perk emblems are registered template names.
/// </summary>
public sealed class SpritesHolder : ClientDataScriptableObject
{
    /// <summary>The fallback sprite.</summary>
    public string? DefaultSprite;

    /// <summary>The fallback rank emblem template.</summary>
    public string? DefaultRankRectTransform;

    [JsonInclude] private SpriteDataCollection _sprites = new();
    [JsonInclude] private SpriteDataCollection _icons = new();
    [JsonInclude] private RectDataCollection _ranks = new();
    [JsonInclude] private RectDataCollection _perks = new();
    [JsonInclude] private BadgeDataCollection _badges = new();
    [JsonInclude] private SpriteDataCollection _flags = new();
    [JsonInclude] private CurrencyDataCollection _currencies = new();
    [JsonInclude] private CaseDataCollection _cases = new();
    [JsonInclude] private SpriteDataCollection _socialPlatforms = new();
    [JsonInclude] private InGameFlagCensorhip _inGameFlagCensorhip = new();
    [JsonInclude] private CustomizationDataCollection _avatars = new();
    [JsonInclude] private CustomizationDataCollection _frames = new();
    [JsonInclude] private PlatformDataCollection _platform = new();
    [JsonInclude] private ButtonDataCollection _buttons = new();

    public SpriteDataCollection Sprites => _sprites;
    public SpriteDataCollection Icons => _icons;
    public RectDataCollection Ranks => _ranks;
    public RectDataCollection Perks => _perks;
    public BadgeDataCollection Badges => _badges;
    public SpriteDataCollection Flags => _flags;
    public CurrencyDataCollection Currencies => _currencies;
    public CaseDataCollection Cases => _cases;
    public SpriteDataCollection SocialPlatforms => _socialPlatforms;
    public InGameFlagCensorhip inGameFlagCensorhip => _inGameFlagCensorhip;
    public CustomizationDataCollection Avatars => _avatars;
    public CustomizationDataCollection Frames => _frames;
    public PlatformDataCollection Platform => _platform;
    public ButtonDataCollection Buttons => _buttons;

    /// <summary>A map id → sprite; a repeated id is logged and keeps its first sprite.</summary>
    public Dictionary<string, string?> InitializeSpritesData(List<SpriteData> data)
    {
        var map = new Dictionary<string, string?>(StringComparer.Ordinal);
        foreach (var entry in data)
            if (!map.TryAdd(entry.Id, entry.Sprite)) EngineLog.Error("Sprite with id " + entry.Id + " already exist");
        return map;
    }

    /// <summary>A map id → emblem template; a repeated id is logged and keeps its first template.</summary>
    public Dictionary<string, string?> InitializeRankRectTransformData(List<RectTransformData> data) =>
        ToTemplateMap(data.Select(static d => (d.Id, d.RectObj)));

    /// <inheritdoc cref="InitializeRankRectTransformData"/>
    public Dictionary<string, string?> InitializePerkRectTransformData(List<PerkRectTransform> data) =>
        ToTemplateMap(data.Select(static d => (d.Id ?? string.Empty, d.RectObj)));

    /// <summary>
    /// Fills <paramref name="parent"/> with a fresh copy of the template: everything below the
    /// parent is destroyed first, and the copy is stretched over the parent. A missing template
    /// (none, or not registered) is logged and changes nothing.
    /// </summary>
    public static void SpawnRectObject(UiRect parent, string? template)
    {
        var templates = parent.World.Templates;
        if (string.IsNullOrEmpty(template) || !templates.Contains(template))
        {
            EngineLog.Error("Object is null");
            return;
        }

        foreach (var child in parent.Transform.Children.ToArray()) SceneObject.Destroy(child.Owner);
        var copy = UiRect.Of(templates.Instantiate(template, parent.Owner));
        copy.AnchorMin = System.Numerics.Vector2.Zero;
        copy.AnchorMax = System.Numerics.Vector2.One;
        copy.AnchoredPosition = System.Numerics.Vector2.Zero;
        copy.SizeDelta = System.Numerics.Vector2.Zero;
    }

    private static Dictionary<string, string?> ToTemplateMap(IEnumerable<(string Id, string? Template)> data)
    {
        var map = new Dictionary<string, string?>(StringComparer.Ordinal);
        foreach (var (id, template) in data)
            if (!map.TryAdd(id, template)) EngineLog.Error("Rank data with id " + id + " already exist");
        return map;
    }
}
