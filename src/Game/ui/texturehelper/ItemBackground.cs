/*
 * Keys for TextureHelperData._itemBackGroundTextures, read when ImageType is ItemBackground.
 */
namespace Vornik.Utility;

public enum ItemBackground
{
    Blue = 0,
    Cyan = 1,
    Yellow = 2,
    Dark = 3,
    Gray = 4,
}
