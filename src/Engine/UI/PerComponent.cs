using Vornik.Engine.Objects;

namespace Vornik.Engine.UI;

/// <summary>
/// State a component must not share with its copies. Copying an object tree copies component
/// fields as they are, so a list or an event held in a field would be shared by the original and
/// the copy; kept in a slot, the copy sees that the slot is not its own and makes (or copies) its own.
/// </summary>
internal static class PerComponent
{
    public static T Get<T>(ref Slot<T>? slot, Component owner, Func<T?, T> make) where T : class
    {
        var current = slot;
        if (current is not null && ReferenceEquals(current.Owner, owner)) return current.Value;
        var value = make(current?.Value);
        slot = new Slot<T>(owner, value);
        return value;
    }

    public static T Fresh<T>(ref Slot<T>? slot, Component owner) where T : class, new() =>
        Get(ref slot, owner, static _ => new T());

    internal sealed class Slot<T>(Component owner, T value) where T : class
    {
        public Component Owner { get; } = owner;
        public T Value { get; } = value;
    }
}
