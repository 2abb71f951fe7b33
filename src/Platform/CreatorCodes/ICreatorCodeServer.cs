using Vornik.Platform.Common;

namespace Vornik.Platform.CreatorCodes;

/// <summary>The creator-code service's server side (the back end's table of valid codes); the app wires it to the back-end client.</summary>
public interface ICreatorCodeServer
{
    void GetMember(string codeOrId, Action<CreatorMemberInfo> onResult, Action<PlatformError> onError);
}
