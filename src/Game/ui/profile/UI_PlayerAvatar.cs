using Vornik.Engine.Objects;
using Vornik.Engine.UI;

namespace Vornik.UI;

/// <summary>A player's avatar inside its frame.</summary>
public sealed class UI_PlayerAvatar : Component
{
    public ImageWidget? _avatarImage;
    public ImageWidget? _frameImage;

    private UI_PlayerAvatar() { }

    public PlayerCustomizationData? Data { get; private set; }

    /// <summary>Keeps the data and shows each sprite it has; a missing one leaves its image as it is.</summary>
    public void SetCustomizationData(PlayerCustomizationData? data)
    {
        Data = data;
        if (data?.CurrentAvatarSprite is { } avatar) _avatarImage?.SetSprite(avatar);
        if (data?.CurrentFrameSprite is { } frame) _frameImage?.SetSprite(frame);
    }
}
