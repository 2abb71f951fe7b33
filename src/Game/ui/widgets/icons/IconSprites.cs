using System.Runtime.CompilerServices;
using Vornik.Engine.Logging;
using Vornik.Engine.UI;

namespace Vornik.UI;

/// <summary>
/// The game's icons (content/ui/icons/*.png, drawn by tools/icons/generate.py): items, cases,
/// rewards, membership, platforms and the top bar's buttons. Each file becomes a sprite of the
/// UI's sprite library named like the file, once per UI system; an item's icon also under its id.
/// </summary>
public static class IconSprites
{
    public const string Folder = "ui/icons";

    /// <summary>Name start of the catalog items' icons; the rest is the item id.</summary>
    public const string ItemPrefix = "item_";

    private static readonly ConditionalWeakTable<UiSystem, object> s_registered = new();

    /// <summary>Adds every icon to <paramref name="ui"/>'s sprites unless that was done; a name another sheet holds is skipped and logged.</summary>
    public static void EnsureRegistered(UiSystem ui)
    {
        if (s_registered.TryGetValue(ui, out _)) return;
        s_registered.Add(ui, new object());
        var folder = Path.Combine(ui.World.Content.Root, Folder);
        if (!Directory.Exists(folder)) return;
        foreach (var path in Directory.GetFiles(folder, "*.png", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            var name = Path.GetFileNameWithoutExtension(path);
            if (ui.Sprites.Contains(name))
            {
                EngineLog.Error($"content/{Folder}/{name}.png: a sprite named \"{name}\" exists already.");
                continue;
            }

            ui.Sprites.AddFile(name, path);
            if (name.StartsWith(ItemPrefix, StringComparison.Ordinal)) AddUnderItemId(ui, name);
        }
    }

    // Rich-text sprite tags name a weapon by its id alone (the kill feed's lines): the item's icon
    // answers to its id too, when the id is a safe sprite name that no other sprite has.
    private static void AddUnderItemId(UiSystem ui, string iconName)
    {
        var id = iconName[ItemPrefix.Length..];
        if (!SpritesHolderController.IsSafeSpriteName(id) || ui.Sprites.Contains(id)) return;
        var icon = ui.Sprites.Get(iconName);
        ui.Sprites.Add(Sprite.FromTexture(id, icon.Texture));
    }
}
