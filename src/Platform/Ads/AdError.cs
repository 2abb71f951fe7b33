namespace Vornik.Platform.Ads;

/// <summary>Why an ad did not load or show.</summary>
public sealed record AdError(int Code, string Message)
{
    public const int NoFill = 204;
    public const int NotInitialized = -5601;
    public const int NotReady = -5602;
    public const int ServerRefused = -5603;
}
