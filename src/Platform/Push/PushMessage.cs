namespace Vornik.Platform.Push;

/// <summary>A push message: who sent it, its title and body, and its data.</summary>
public sealed record PushMessage(string From, string Title, string Body)
{
    public IReadOnlyDictionary<string, string> Data { get; init; } = new Dictionary<string, string>();
}
