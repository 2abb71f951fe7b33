namespace Vornik.AnalyticsSystem;

/// <summary>
/// Configuration data asset of the player-prediction service: the request address with {0} for the
/// game id and {1} for the analytics instance id, and this game's id there. The app fills the
/// address in at start (the game itself knows no server); empty means no request is made.
/// </summary>
public sealed class RevidudavSettings : ClientDataScriptableObject
{
    public string uRLFormat = string.Empty;
    public string gameID = string.Empty;
}
