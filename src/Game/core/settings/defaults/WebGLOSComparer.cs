namespace Vornik.Settings;

/// <summary>The web edition's comparer: the first candidate set.</summary>
public sealed class WebGLOSComparer : ComparerBase
{
    public override DefaultGameSettings Compare(DefaultGameSettings defaultSettings, List<DefaultGameSettings> availableSettings) => availableSettings[0];
}
