using System.Text.Json.Serialization;

namespace Vornik.Settings;

/// <summary>Chooses one default set for a platform entry; content names the comparer by "$type".</summary>
[JsonPolymorphic(TypeDiscriminatorPropertyName = "$type")]
[JsonDerivedType(typeof(WebGLOSComparer), nameof(WebGLOSComparer))]
public abstract class ComparerBase
{
    public virtual DefaultGameSettings Compare(DefaultGameSettings defaultSettings, List<DefaultGameSettings> availableSettings) => defaultSettings;
}
