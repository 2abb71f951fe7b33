namespace Vornik.Engine.UI;

// One stream for every text of the world, for widgets that watch texts they do not own.
public sealed partial class UiSystem
{
    /// <summary>Raised with a text widget whenever its text or one of its settings changed.</summary>
    public UiEvent<TextWidget> TextChanged { get; } = new();
}
