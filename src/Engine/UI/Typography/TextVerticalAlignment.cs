/*
 * Picks how much spare height goes above the text: none, half or all.
 */
namespace Vornik.Engine.UI;

public enum TextVerticalAlignment
{
    Top = 0,
    Middle = 1,
    Bottom = 2,
}
