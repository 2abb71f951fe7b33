/*
 * Keys for TextureHelperData._backgroundTextures, which SetTexture also uses for any unlisted
 * TypeOfTexture.
 */
namespace Vornik.Utility;

public enum Background
{
    Blue = 0,
    Gray = 1,
    Purple = 2,
    Yellow = 3,
    Green = 4,
    Red = 5,
    Orange = 6,
    Dark = 7,
}
