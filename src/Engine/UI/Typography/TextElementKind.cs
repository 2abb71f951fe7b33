/*
 * Selects how layout measures and places an element; line breaks take no width.
 */
namespace Vornik.Engine.UI;

public enum TextElementKind
{
    Character = 0,
    Sprite = 1,
    LineBreak = 2,
}
