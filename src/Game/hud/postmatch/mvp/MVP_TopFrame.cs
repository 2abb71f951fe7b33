/*
 * Shows one line of text over a tinted image, invisible until PlayAnimations fades its canvas in.
 * SetupInformation only changes the content and can be called before or after the fade.
 */
using Vornik.Engine.Tweens;
using Vornik.Engine.Objects;
using Vornik.Engine.Rendering;
using Vornik.Engine.UI;

namespace UI.WindowSystem.MVP;

/// <summary>A banner of the MVP window (the game mode, or the local player's result); fades in on show.</summary>
public sealed class MVP_TopFrame : Component
{
    public CanvasGroup? _canvas;
    public ImageWidget? _image;
    public TextWidget? _text;

    protected override void OnCreate()
    {
        if (_canvas is not null) _canvas.Alpha = 0f;
    }

    public string ShownText => _text?.Text ?? string.Empty;

    public void SetupInformation(string text, Color? textColor, string? icon, Color imageColor)
    {
        if (_text is not null)
        {
            _text.Text = text;
            // A null colour keeps the one the text already has.
            if (textColor is { } color) _text.Color = color;
        }

        if (_image is not null)
        {
            if (icon is not null) _image.Sprite = _image.Ui.Sprites.Find(icon);
            // Only the tint is taken; the image keeps its own alpha, so the banner built with
            // alpha 60 stays translucent under an opaque colour.
            _image.Color = imageColor with { A = _image.Color.A };
        }
    }

    public void PlayAnimations(float seconds)
    {
        if (_canvas is not { } canvas) return;
        canvas.Alpha = 0f;
        World.Tweens.To(() => canvas.Alpha, a => canvas.Alpha = a, 1f, seconds).SetTarget(canvas);
    }
}
