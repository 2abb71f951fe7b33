using Vornik.Engine.Scene3D;

namespace Vornik.UI;

/// <summary>One map's top-view picture for the tablet views of score strikes, looked up by map name.</summary>
public sealed class TabletMap
{
    public string mapName { get; set; } = string.Empty;

    /// <summary>The top-view picture; none until the map's scene renders it.</summary>
    [System.Text.Json.Serialization.JsonIgnore]
    public RenderTexture? mapImage { get; set; }

    /// <summary>World metres the picture covers per unit of its size.</summary>
    public float mapSizeMultiplier { get; set; } = 1f;
}
