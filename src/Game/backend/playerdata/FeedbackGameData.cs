using Vornik;

/// <summary>Where player feedback goes (the app hands the address) and the platform text it carries.</summary>
public sealed class FeedbackGameData : ClientDataScriptableObject
{
    public string url = "";
    public string platform = "Desktop";
}
