/*
 * Keys for TextureHelperData._buttonTexture; SetTexture logs a key without an entry.
 */
namespace Vornik.Utility;

public enum Button
{
    White = 0,
    Purple = 1,
    Cyan = 2,
    Green = 3,
    Red = 4,
    Blue = 5,
    Dark = 6,
    Gray1 = 7,
    Gray2 = 8,
    Gray3 = 9,
    Yellow1 = 10,
    Yellow2 = 11,
}
