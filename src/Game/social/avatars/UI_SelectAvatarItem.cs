using Vornik.Engine.Objects;
using Vornik.Engine.UI;

namespace Vornik.UI.Social.Avatars;

/// <summary>One avatar or frame in the picker; its outline shows while it is the chosen one.</summary>
public sealed class UI_SelectAvatarItem : Component
{
    public UI_DefaultButton? _button;
    public ImageWidget? _image;
    public ImageWidget? _outline;

    private UI_SelectAvatarItem() { }

    public event Action<string>? OnSelected;

    public string DataId { get; private set; } = string.Empty;

    protected override void OnCreate() => _button?.AddListener(() => OnSelected?.Invoke(DataId));

    public void Set(CustomizableData data, bool isSelected)
    {
        DataId = data.Id;
        _image?.SetSprite(data.Sprite);
        SetSelected(isSelected);
    }

    public void SetSelected(bool isSelected) => _outline?.Owner.SetActive(isSelected);
}
