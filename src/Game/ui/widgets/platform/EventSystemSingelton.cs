/// <summary>Keeps one UI event system object for the whole process: a later one destroys itself.</summary>
public sealed class EventSystemSingelton : SingletonComponent<EventSystemSingelton>
{
    public const string ObjectName = "EventSystem";

    private EventSystemSingelton() => IsDontDestroyOnLoad = true;

    protected override void OnCreate()
    {
        if (!SetInstance()) Vornik.Engine.Objects.SceneObject.Destroy(Owner);
    }
}
