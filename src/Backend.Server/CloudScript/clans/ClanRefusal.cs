namespace Vornik.Backend.Server.CloudScript.Clans;

/// <summary>A clan rule refused the call; the function answers it as its error record, nothing written.</summary>
internal sealed class ClanRefusal(string term, int code = ClanFunctions.RefusedCode) : Exception(term)
{
    public int Code { get; } = code;
}
