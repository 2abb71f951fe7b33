namespace Vornik.Engine.UI;

/// <summary>The edges of a sprite, in texels, that keep their size when it is drawn sliced.</summary>
public readonly record struct SpriteBorder(float Left, float Top, float Right, float Bottom)
{
    public bool IsZero => Left == 0f && Top == 0f && Right == 0f && Bottom == 0f;
}
