/// <summary>A lazily created single instance of a plain class, built with its parameterless constructor (a non-public one will do).</summary>
public abstract class TrueSingleton<T> where T : class
{
    private static T? _instance;

    public static T Instance => _instance ??= (T)Activator.CreateInstance(typeof(T), nonPublic: true)!;

    internal static void ResetForTests() => _instance = null;
}
