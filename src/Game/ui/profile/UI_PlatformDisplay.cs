using Vornik.Engine.Objects;
using Vornik.Engine.UI;

namespace Vornik.UI;

/// <summary>The icon of the kind of device a player plays on.</summary>
public sealed class UI_PlatformDisplay : Component
{
    public ImageWidget? _platformImage;

    private UI_PlatformDisplay() { }

    protected override void OnCreate() => _platformImage ??= GetComponent<ImageWidget>();

    public void SetPlatform(SimpleRuntimePlatforms platform) => _platformImage?.SetSprite(SpritesHolderController.Platform.GetItem(platform));
}
