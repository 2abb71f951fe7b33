using Vornik.Engine;
using Vornik.Engine.Rendering;
using Vornik.Engine.UI;

namespace Vornik.UI;

/// <summary>
/// What every reward adapter shares: an icon that is either ready at once or loaded by address.
/// A load looks the address up among the UI's sprites on the next frame; a miss leaves the icon empty.
/// </summary>
public abstract class RewardItemBase : IRewardItem
{
    private string? _icon;

    public virtual string? Icon => _icon;

    public abstract string NameText { get; }

    public abstract string CountText { get; }

    public abstract Color RarityColor { get; }

    public bool IsSpriteInstant { get; private set; }

    public event Action<string>? OnSpriteLoaded;

    /// <summary>The icon is ready now.</summary>
    protected void SetInstantIcon(string? sprite)
    {
        _icon = sprite;
        IsSpriteInstant = true;
    }

    /// <summary>The first collection that has the id gives the icon at once; otherwise the icon loads by <paramref name="address"/>.</summary>
    protected void FindOrLoadIcon(string? id, string? address, params SpriteDataCollection[] collections)
    {
        if (!string.IsNullOrEmpty(id))
        {
            foreach (var collection in collections)
            {
                if (!collection.TryGetItem(id, out var sprite)) continue;
                SetInstantIcon(sprite);
                return;
            }
        }

        LoadIcon(address);
    }

    private void LoadIcon(string? address)
    {
        if (string.IsNullOrEmpty(address) || World.Current is not { } world) return;
        world.Dispatcher.Post(() =>
        {
            if (!UiSystem.Of(world).Sprites.Contains(address)) return;
            _icon = address;
            OnSpriteLoaded?.Invoke(address);
        });
    }
}
