using Vornik.Engine;
using Vornik.Engine.Objects;

/// <summary>
/// Base of a single-instance scene service. At creation the component registers itself as the one
/// instance of <typeparamref name="T"/>; an existing live instance keeps its place unless the
/// newcomer has <see cref="OverrideInstance"/>. A losing newcomer stays alive and unregistered;
/// its class decides what to do (check <see cref="Exists"/> before calling the base creation step).
/// </summary>
public abstract class SingletonComponent<T> : Component where T : SingletonComponent<T>
{
    private static T? _instance;

    /// <summary>When this component becomes the instance, its object survives scene loads. Set before creation.</summary>
    public bool IsDontDestroyOnLoad { get; set; }

    /// <summary>A newcomer with this flag replaces an existing instance. Set before creation.</summary>
    public bool OverrideInstance { get; set; }

    /// <summary>The registered instance; the setter stores any value as it is.</summary>
    public static T? Instance
    {
        get => _instance;
        set => _instance = value;
    }

    /// <summary>True when an instance is registered and neither it nor its object was destroyed.</summary>
    public static bool Exists() => IsAlive(_instance);

    /// <summary>Registers this object's first <typeparamref name="T"/> component; true when it became the instance.</summary>
    public bool SetInstance()
    {
        var own = Owner.GetComponent<T>();
        var current = _instance;
        if (IsAlive(current) && current != own)
        {
            if (!OverrideInstance) return false;
            SceneObject.Destroy(current);
        }

        _instance = own;
        if (IsDontDestroyOnLoad) Owner.MarkSurvivesSceneLoad();
        return true;
    }

    protected override void OnCreate() => SetInstance();

    internal static void ResetForTests() => _instance = null;

    // A destroyed instance, or one whose object is gone, counts as absent (a scene reload made it so);
    // so does one left behind in a world that is no longer the current one.
    private static bool IsAlive(T? instance) =>
        instance is not null && Component.Exists(instance) && SceneObject.Exists(instance.Owner)
        && (World.Current is null || instance.World == World.Current);
}
