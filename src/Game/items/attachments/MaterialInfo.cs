/// <summary>The textures of one material slot of a skin, as addresses of loadable textures.</summary>
public sealed class MaterialInfo
{
    public int MaterialIndex;
    public string? addressableMainTexture;
    public string? addressableNormalMapTexture;
    public string? addressableSpecularMapTexture;
}
