namespace Vornik.Engine.Audio;

/// <summary>How a 3D source fades with distance beyond its minimum distance.</summary>
public enum AudioRolloff
{
    /// <summary>Gain = minimum distance / distance, held from the maximum distance on.</summary>
    Logarithmic,

    /// <summary>Gain falls in a straight line from 1 at the minimum distance to 0 at the maximum.</summary>
    Linear,
}
