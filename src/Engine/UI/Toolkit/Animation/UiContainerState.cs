/*
 * Phases of a UiContainer, which ignores a Show or Hide already done or under way.
 */
namespace Vornik.Engine.UI.Toolkit;

public enum UiContainerState
{
    Visible = 0,
    Hidden = 1,
    Showing = 2,
    Hiding = 3,
}
