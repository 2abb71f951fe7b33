using System.Text.Json.Serialization;

namespace Vornik;

/// <summary>
/// Base of every configuration data asset: a JSON file under content/ read into its derived
/// type. The asset list of <see cref="GameDataManager"/> names each asset and sets its enabled
/// flag, so the asset's own file does not carry one.
/// </summary>
public abstract class ClientDataScriptableObject
{
    /// <summary>Only enabled assets are found by the single-asset lookup of <see cref="GameData"/>.</summary>
    [JsonIgnore]
    public bool isEnabled;

    /// <summary>Checks and prepares the asset once it is read; a fault throws naming <paramref name="file"/>.</summary>
    protected internal virtual void OnLoaded(Vornik.Engine.Content.ContentLoader content, string file) { }
}
