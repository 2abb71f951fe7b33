using Vornik.Engine.Tweens;

namespace Vornik.Engine.UI.Toolkit;

/// <summary>A selectable's look in each state, and how long (real seconds) it takes to scale from one to the next.</summary>
public sealed record UiStateLooks
{
    public UiStateLook Normal { get; init; } = UiStateLook.Rest;
    public UiStateLook Highlighted { get; init; } = UiStateLook.Rest;
    public UiStateLook Pressed { get; init; } = UiStateLook.Rest;
    public UiStateLook Selected { get; init; } = UiStateLook.Rest;
    public UiStateLook Disabled { get; init; } = UiStateLook.Rest;

    public float Seconds { get; init; } = 0.1f;
    public Ease Ease { get; init; } = Ease.OutQuad;

    /// <summary>Grows a little under the pointer and shrinks a little while pressed.</summary>
    public static UiStateLooks Springy(float highlighted = 1.05f, float pressed = 0.95f) =>
        new() { Highlighted = new(highlighted), Selected = new(highlighted), Pressed = new(pressed) };

    public UiStateLook For(SelectableState state) => state switch
    {
        SelectableState.Highlighted => Highlighted,
        SelectableState.Pressed => Pressed,
        SelectableState.Selected => Selected,
        SelectableState.Disabled => Disabled,
        _ => Normal,
    };
}
