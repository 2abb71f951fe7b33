/// <summary>Casts and enumeration parsing that answer false instead of throwing.</summary>
public static class ObjectCastFunctions
{
    /// <summary>True and the object as a <typeparamref name="T"/> when it is one; else false and the empty value.</summary>
    public static bool TryCast<T>(object? value, out T? result)
    {
        if (value is T cast)
        {
            result = cast;
            return true;
        }

        result = default;
        return false;
    }

    /// <summary>
    /// Parses the object's text as a name of <typeparamref name="T"/> (case-sensitive; names joined
    /// by commas allowed) or a number; false and 0 when it is neither.
    /// </summary>
    public static bool TryParseEnum<T>(object? value, out T result) where T : struct, Enum
    {
        try
        {
            result = (T)Enum.Parse(typeof(T), value?.ToString()!, ignoreCase: false);
            return true;
        }
        catch (ArgumentException)
        {
            result = default;
            return false;
        }
    }
}
