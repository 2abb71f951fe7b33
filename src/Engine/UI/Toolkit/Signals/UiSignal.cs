namespace Vornik.Engine.UI.Toolkit;

/// <summary>A message on a named stream (a category and a name), with an optional value and text.</summary>
public sealed record UiSignal(string Category, string Name, object? Value = null, string Message = "")
{
    /// <summary>True and the value when it is a <typeparamref name="T"/>.</summary>
    public bool TryGetValue<T>(out T value)
    {
        if (Value is T typed)
        {
            value = typed;
            return true;
        }

        value = default!;
        return false;
    }

    /// <summary>Whether the signal is on the stream of this category and name (exact, case-sensitive).</summary>
    public bool IsOn(string category, string name) =>
        string.Equals(Category, category, StringComparison.Ordinal) && string.Equals(Name, name, StringComparison.Ordinal);
}
