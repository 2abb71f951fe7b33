using Vornik.Engine.Input;

namespace Vornik.Settings;

/// <summary>The keys of one rig axis or button: a positive key with three alternatives and a negative key with three.</summary>
public sealed class InputKeyBinding
{
    public string name = string.Empty;
    public Key positive;
    public Key positiveAlt0;
    public Key positiveAlt1;
    public Key positiveAlt2;
    public Key negative;
    public Key negativeAlt0;
    public Key negativeAlt1;
    public Key negativeAlt2;
}
