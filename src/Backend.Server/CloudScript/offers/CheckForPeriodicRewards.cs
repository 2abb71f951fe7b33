using System.Text.Json;
using Vornik.Backend.Protocol;

namespace Vornik.Backend.Server.CloudScript.Offers;

/// <summary>"CheckForPeriodicRewards": pays the caller's due subscription rewards and answers {"rewards": "&lt;JSON list of what was paid&gt;"}.</summary>
public sealed class CheckForPeriodicRewards : ICloudFunction
{
    public string Name => "CheckForPeriodicRewards";

    public object? Execute(CloudFunctionContext context) => new Dictionary<string, string>
    {
        ["rewards"] = JsonSerializer.Serialize(PeriodicRewards.PayDue(context.Session, context.Caller.PlayerId), BackendJson.Options),
    };
}
