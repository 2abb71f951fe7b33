namespace Vornik.Backend.Server.CloudScript;

/// <summary>
/// A named server function a client may call. It acts for the authenticated caller only (never for
/// a player named in its argument; "SaveMatchResults" alone writes for others, under the relay's
/// report of the caller's match room), validates its argument, and does all its writes in the one
/// transaction its context holds; a refusal is thrown as <see cref="CloudScriptException"/>.
/// </summary>
public interface ICloudFunction
{
    string Name { get; }

    /// <summary>Runs the function; the answer is serialized as the function's JSON result (null for none).</summary>
    object? Execute(CloudFunctionContext context);
}
