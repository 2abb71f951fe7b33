using Vornik.Engine.Logging;
using Vornik.Engine.Objects;
using Vornik.Engine.UI;

namespace Vornik.Utility;

/// <summary>Puts a palette sprite in the image on its object, picked by kind and key; a step of making screens.</summary>
public sealed class TextureHelper : Component
{
    public TypeOfTexture ImageType;
    public Background _background;
    public ItemBackground _itemBackground;
    public Button _button;

    private TextureHelper() { }

    public static void SetupTextureData(TextureHelperData? data)
    {
        TextureHelperData.Instance = data;
        if (data is not null) EngineLog.Info("Texture helper: Data was setted");
    }

    public void SetTexture()
    {
        var data = TextureHelperData.Instance;
        if (data is null)
        {
            EngineLog.Error("Texture helper Error: Setup data first");
            return;
        }

        var image = GetComponent<ImageWidget>();
        if (image is null) return;
        var (found, sprite, key) = ImageType switch
        {
            TypeOfTexture.ItemBackground => (data._itemBackGroundTextures.TryGetValue(_itemBackground, out var s1), s1, _itemBackground.ToString()),
            TypeOfTexture.Button => (data._buttonTexture.TryGetValue(_button, out var s2), s2, _button.ToString()),
            _ => (data._backgroundTextures.TryGetValue(_background, out var s3), s3, _background.ToString()),
        };
        if (!found)
        {
            EngineLog.Error("Texture helper Error: " + key + " was not founded");
            return;
        }

        image.SetSprite(sprite);
    }

    /// <summary>Removes this helper once its work is done (at the end of the frame).</summary>
    public void RemoveMe() => SceneObject.Destroy(this);
}
