using UI.WindowSystem;
using Vornik.Engine.UI;

namespace Vornik.UI;

/// <summary>The parts of a menu canvas a scene fills: its navigation root, top bar, and the containers of windows and dialogs.</summary>
public sealed record MenuCanvas(Canvas Canvas, UI_RootController Root, UI_TopBar TopBar, UiRect Windows, UiRect Dialogs);
