/// <summary>The material textures a skin puts on one model.</summary>
public sealed class SkinTexture
{
    public List<MaterialInfo> materialInfos = new();
}
