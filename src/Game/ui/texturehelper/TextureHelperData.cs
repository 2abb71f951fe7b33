namespace Vornik.Utility;

/// <summary>The palette of backgrounds and buttons that texture helpers apply while screens are made.</summary>
public sealed class TextureHelperData
{
    /// <summary>The shared palette, set through <see cref="TextureHelper.SetupTextureData"/>.</summary>
    public static TextureHelperData? Instance { get; internal set; }

    public Dictionary<ItemBackground, string> _itemBackGroundTextures = new();
    public Dictionary<Background, string> _backgroundTextures = new();
    public Dictionary<Button, string> _buttonTexture = new();
}
