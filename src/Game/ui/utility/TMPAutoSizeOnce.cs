using Vornik.Engine.Objects;
using Vornik.Engine.UI;

/// <summary>Held by scenes with the text it names; no behaviour.</summary>
public sealed class TMPAutoSizeOnce : Component
{
    public TextWidget? _text;
}
