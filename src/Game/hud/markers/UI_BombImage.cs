/*
 * Tints the bomb picture with one of two colours at each tick of the bomb given to SetBomb,
 * listening to one bomb at a time.
 */
using Vornik.Engine.Rendering;
using Vornik.Engine.UI;

namespace Vornik.UI;

/// <summary>The bomb picture of the bomb-mode panel, pulsing with the planted bomb's tick.</summary>
public sealed class UI_BombImage : UiComponent
{
    public ImageWidget? _image;
    public Color _pulseColor = new(255, 70, 70);
    public Color _defauktColor = Color.White;

    private PlantedBomb? _bomb;

    private UI_BombImage() { }

    public ImageWidget? Image => _image;

    public void SetBomb(PlantedBomb bomb)
    {
        // Without this the earlier bomb would go on tinting the picture, and setting the same bomb
        // twice would subscribe twice.
        if (_bomb is { } previous) previous.OnBombTick -= PlantedBomb_OnBombTick;
        _bomb = bomb;
        bomb.OnBombTick += PlantedBomb_OnBombTick;
    }

    protected override void OnDestroy()
    {
        if (_bomb is { } bomb) bomb.OnBombTick -= PlantedBomb_OnBombTick;
    }

    private void PlantedBomb_OnBombTick(bool isOn)
    {
        if (_image is { } image) image.Color = isOn ? _pulseColor : _defauktColor;
    }
}
