namespace Vornik.Monetization;

/// <summary>The back end's consolation offer: whether the improved package applies and when it ends (universal time). Wire names.</summary>
public sealed class ConsolationOfferData
{
    public bool IsImproved;
    public DateTime EndDate;
}
