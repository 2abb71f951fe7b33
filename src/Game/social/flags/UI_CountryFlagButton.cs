using Vornik.Engine.Objects;
using Vornik.Engine.UI;

namespace Vornik.UI.Social;

/// <summary>One flag of the flag picker, named by the code it shows; its outline marks the chosen flag.</summary>
public sealed class UI_CountryFlagButton : Component
{
    public UI_DefaultButton? _button;
    public ImageWidget? _image;
    public ImageWidget? _outline;

    private UI_CountryFlagButton() { }

    public event Action<string>? OnSelected;

    public string FlagName { get; private set; } = string.Empty;

    public bool IsOutlined => _outline?.Owner.ActiveSelf == true;

    protected override void OnCreate() => _button?.AddListener(() => OnSelected?.Invoke(FlagName));

    public void Set(string flagName, string? sprite)
    {
        FlagName = flagName;
        Owner.Name = flagName;
        _image?.SetSprite(sprite);
    }

    public void SetOutline(bool isOn) => _outline?.Owner.SetActive(isOn);
}
