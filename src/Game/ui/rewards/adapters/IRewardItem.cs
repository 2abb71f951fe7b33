using Vornik.Engine.Rendering;

namespace Vornik.UI;

/// <summary>A reward made ready for an item display: icon, name, count text and rarity tint.</summary>
public interface IRewardItem
{
    /// <summary>Sprite name of the icon; none while it is still loading.</summary>
    string? Icon { get; }

    string NameText { get; }

    string CountText { get; }

    Color RarityColor { get; }

    /// <summary>Whether <see cref="Icon"/> is valid now; otherwise it arrives through <see cref="OnSpriteLoaded"/>.</summary>
    bool IsSpriteInstant { get; }

    /// <summary>Raised with the icon's sprite name once it has loaded; never raised when the load fails.</summary>
    event Action<string>? OnSpriteLoaded;
}
