namespace Vornik.Backend.Server.CloudScript;

/// <summary>A cloud function's refusal: it becomes the script error of the call, and its writes are rolled back.</summary>
public sealed class CloudScriptException(string message) : Exception(message);
