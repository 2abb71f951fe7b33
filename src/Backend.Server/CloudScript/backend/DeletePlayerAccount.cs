using Vornik.Backend.Server.Accounts;

namespace Vornik.Backend.Server.CloudScript.Backend;

/// <summary>"DeletePlayerAccount": deletes the caller's account; its sessions end and a later login answers 1322.</summary>
public sealed class DeletePlayerAccount : ICloudFunction
{
    public string Name => "DeletePlayerAccount";

    public object? Execute(CloudFunctionContext context)
    {
        AccountStore.Delete(context.Session, context.Caller.PlayerId);
        return CloudFunctionContext.Success();
    }
}
