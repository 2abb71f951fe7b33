using System.Text.Json;

namespace Vornik.Engine.BehaviorTrees;

/// <summary>
/// A named, typed value of a tree that its tasks share: a task field bound to a tree variable holds the
/// same instance as the tree, so a write by one task or by code is what the others read.
/// A field given a value in the file holds its own unnamed instance.
/// </summary>
public abstract class SharedVariable
{
    /// <summary>The variable's name in the tree; empty for a value given in place.</summary>
    public string Name { get; internal set; } = "";

    public abstract Type ValueType { get; }

    public abstract object? GetValue();

    /// <summary>Stores a value of the variable's type (numbers convert); anything else throws <see cref="InvalidCastException"/>.</summary>
    public void SetValue(object? value)
    {
        if (TrySetValue(value)) return;
        var name = Name.Length > 0 ? $"\"{Name}\"" : "in place";
        throw new InvalidCastException($"Variable {name} holds {ValueType.Name}, not {value?.GetType().Name ?? "null"}.");
    }

    /// <summary>Stores a value of the variable's type (numbers convert); false, leaving the value, for anything else.</summary>
    public abstract bool TrySetValue(object? value);

    /// <summary>Reads a value written in a tree file; throws <see cref="JsonException"/> when it does not fit the type.</summary>
    internal abstract void ReadValue(JsonElement element);
}

/// <summary>A shared variable holding one value of type <typeparamref name="T"/>; derive a named type per value type.</summary>
public abstract class SharedVariable<T> : SharedVariable
{
    public T Value { get; set; } = default!;

    public override Type ValueType => typeof(T);

    public override object? GetValue() => Value;

    public override bool TrySetValue(object? value)
    {
        switch (value)
        {
            case T typed:
                Value = typed;
                return true;
            case null when default(T) is null:
                Value = default!;
                return true;
            case IConvertible convertible when IsNumber(typeof(T)) && IsNumber(value.GetType()):
                Value = (T)convertible.ToType(typeof(T), System.Globalization.CultureInfo.InvariantCulture);
                return true;
            default:
                return false;
        }
    }

    internal override void ReadValue(JsonElement element)
    {
        if (element.ValueKind == JsonValueKind.Null && default(T) is null)
        {
            Value = default!;
            return;
        }

        if (!TreeJson.CanRead(typeof(T))) throw new JsonException($"a {typeof(T).Name} value cannot be written in a file; only null");
        Value = element.Deserialize<T>(TreeJson.Options)!;
    }

    private static bool IsNumber(Type type) =>
        type == typeof(float) || type == typeof(double) || type == typeof(int) || type == typeof(long) || type == typeof(short) || type == typeof(byte);

    public override string ToString() => $"{Name}: {Value}";
}
