using System.Collections;

namespace Vornik.Platform.CreatorCodes;

/// <summary>
/// The creator-code service: started with an API key and an environment name, it looks a creator
/// up by code or id as a timed routine (run it on a persistent runner), answering the member or an
/// error code. Main thread only.
/// </summary>
public sealed class CreatorCodeService(ICreatorCodeServer server)
{
    public const long NotStartedError = 401;

    public bool IsStarted { get; private set; }

    public string? Environment { get; private set; }

    /// <summary>Starts the service; an empty key leaves it stopped.</summary>
    public void Start(string? apiKey, string environment)
    {
        if (string.IsNullOrWhiteSpace(apiKey)) return;
        Environment = environment;
        IsStarted = true;
    }

    /// <summary>A routine that asks for the member and waits, a frame at a time, for the answer; calls exactly one callback.</summary>
    public IEnumerator GetMember(string codeOrId, Action<CreatorMemberInfo> onSuccess, Action<long> onError)
    {
        ArgumentNullException.ThrowIfNull(onSuccess);
        ArgumentNullException.ThrowIfNull(onError);
        return Run(codeOrId, onSuccess, onError);
    }

    private IEnumerator Run(string codeOrId, Action<CreatorMemberInfo> onSuccess, Action<long> onError)
    {
        if (!IsStarted)
        {
            onError(NotStartedError);
            yield break;
        }
        var answered = false;
        server.GetMember(codeOrId, member =>
        {
            answered = true;
            onSuccess(member);
        }, error =>
        {
            answered = true;
            onError(error.Code);
        });
        while (!answered) yield return null;
    }
}
