using System.ComponentModel.DataAnnotations;
using System.Reflection;

namespace Vornik.Engine.BehaviorTrees;

/// <summary>
/// A field a tree file may set on a task: a shared variable (bound by name or given a value) or a plain
/// value (number, bool, string, enum, vector).
/// </summary>
public sealed class TaskField
{
    public TaskField(string name, Type fieldType, Func<TreeTask, object?> get, Action<TreeTask, object?> set)
    {
        Name = name;
        FieldType = fieldType;
        IsShared = typeof(SharedVariable).IsAssignableFrom(fieldType);
        if (!IsShared && !TreeJson.CanRead(fieldType))
            throw new ArgumentException($"Field \"{name}\" of type {fieldType.Name} is neither a shared variable nor a plain value.", nameof(fieldType));
        Get = get;
        Set = set;
    }

    public string Name { get; }
    public Type FieldType { get; }
    public bool IsShared { get; }
    public Func<TreeTask, object?> Get { get; }
    public Action<TreeTask, object?> Set { get; }

    /// <summary>The bounds a number given in a file must keep (from the field's <see cref="RangeAttribute"/>); null for none.</summary>
    public (double Minimum, double Maximum)? Limits { get; init; }

    /// <summary>False for a number outside <see cref="Limits"/>; anything else passes.</summary>
    public bool IsWithinLimits(object? value) =>
        Limits is not { } limits || value is not IConvertible number || value is bool or string or Enum
        || number.ToDouble(System.Globalization.CultureInfo.InvariantCulture) is var d && d >= limits.Minimum && d <= limits.Maximum;

    /// <summary>The public writable fields of a task type that hold shared variables or plain values; others are not settable from a file.</summary>
    public static IReadOnlyList<TaskField> Of(Type taskType)
    {
        var fields = new List<TaskField>();
        foreach (var info in taskType.GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            if (info.IsInitOnly) continue;
            if (!typeof(SharedVariable).IsAssignableFrom(info.FieldType) && !TreeJson.CanRead(info.FieldType)) continue;
            var range = info.GetCustomAttribute<RangeAttribute>();
            fields.Add(new TaskField(info.Name, info.FieldType, info.GetValue, info.SetValue)
            {
                Limits = range is null ? null : (Convert.ToDouble(range.Minimum, System.Globalization.CultureInfo.InvariantCulture),
                    Convert.ToDouble(range.Maximum, System.Globalization.CultureInfo.InvariantCulture)),
            });
        }

        return fields;
    }
}
