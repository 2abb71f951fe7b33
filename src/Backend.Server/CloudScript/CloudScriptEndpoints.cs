/*
 * Binds the ExecuteFunction route to services.CloudFunctions.Execute; one route serves all
 * functions, as the request's FunctionName picks which one runs.
 */
using Vornik.Backend.Protocol;
using Vornik.Backend.Server.Hosting;

namespace Vornik.Backend.Server.CloudScript;

/// <summary>The cloud-function call for logged-in players.</summary>
internal static class CloudScriptEndpoints
{
    public static void Map(ApiRouter api, BackendServices services) =>
        api.Client<ExecuteFunctionRequest, ExecuteFunctionResult>(BackendRoutes.ExecuteFunction, services.CloudFunctions.Execute);
}
