/*
 * Creates the event system object and two full-screen overlays, each a canvas holding a dark panel
 * with localised text. Overlay and Text build the visuals, then the controller goes on the canvas
 * object and receives its settings, the panel's CanvasGroup and the panel object. Each controller
 * is wired while its canvas is inactive and starts when the canvas is activated again.
 */
using System.Numerics;
using Vornik.Engine;
using Vornik.Engine.Objects;
using Vornik.Engine.Rendering;
using Vornik.Engine.UI;
using Vornik.UI.Utility;

/// <summary>
/// Builds the process-wide UI helpers of scene 0: the event system keeper, the phone rotation
/// warning (phones only) and the reload-the-page panel (web edition only). Off their platforms the
/// last two destroy themselves at creation; a later scene 0 load makes copies that do the same.
/// </summary>
public static class PlatformOverlays
{
    public const string RotationWarningName = "Phone Rotation Warning";
    public const string ReloadPanelName = "Reload The Page Panel";

    public static void Build(World world)
    {
        new SceneObject(EventSystemSingelton.ObjectName, world: world).AddComponent<EventSystemSingelton>();
        BuildRotationWarning(world, new PlatformDependedObjectSettings { android = true, iOS = true });
        BuildReloadPanel(world, new PlatformDependedObjectSettings());
    }

    /// <summary>
    /// The returned controller may already be destroying itself, since activating the canvas runs
    /// its OnCreate, which destroys the owner when the warning cannot show or one is already
    /// initialised.
    /// </summary>
    public static PhoneRotationWarningController BuildRotationWarning(World world, PlatformDependedObjectSettings settings)
    {
        var (canvas, group, panel) = Overlay(world, RotationWarningName, 950);
        Text(panel, "rotate_device_warning", new Vector2(0f, 0f));
        // Inactive while the component is added, so that OnCreate runs only after the fields below
        // are set; it reads the settings and hides the panel through these references.
        canvas.Owner.SetActive(false);
        var warning = canvas.Owner.AddComponent<PhoneRotationWarningController>();
        warning._platformDependedObjectSettings = settings;
        warning._warningCanvasGroup = group;
        // The panel is switched rather than the canvas, so hiding the warning leaves the object
        // that runs the once-a-second check active.
        warning._warningObject = panel.Owner;
        canvas.Owner.SetActive(true);
        return warning;
    }

    public static ReloadThePagePanel BuildReloadPanel(World world, PlatformDependedObjectSettings settings)
    {
        // Sorting order 960 against the warning's 950 puts this panel in front when both show.
        var (canvas, group, panel) = Overlay(world, ReloadPanelName, 960);
        Text(panel, "reload_the_page", new Vector2(0f, 20f));
        // The two lines sit at 20 and -20, 40 units apart, which equals the height Text gives
        // each, so they meet without overlapping.
        var userChanged = Text(panel, "account_changed_reload", new Vector2(0f, -20f));
        canvas.Owner.SetActive(false);
        var reload = canvas.Owner.AddComponent<ReloadThePagePanel>();
        reload._platformDependedObjectSettings = settings;
        reload._reloadThePageCanvasGroup = group;
        reload._reloadPanelObject = panel.Owner;
        reload._userChanged = userChanged.Owner;
        canvas.Owner.SetActive(true);
        return reload;
    }

    private static (Canvas Canvas, CanvasGroup Group, UiRect Panel) Overlay(World world, string name, int sortingOrder)
    {
        var canvas = UiFactory.CreateCanvas(world, name, new Vector2(1280f, 720f), sortingOrder);
        var panel = UiFactory.CreatePanel(canvas.UiRect, "Panel", new Color(0, 0, 0, 230));
        panel.UiRect.Stretch();
        // On the panel, so that fading the group takes the background and its texts together.
        var group = panel.Owner.AddComponent<CanvasGroup>();
        return (canvas, group, panel.UiRect);
    }

    private static TextWidget Text(UiRect parent, string term, Vector2 position)
    {
        var text = UiFactory.CreateText(parent, term, "", 28f, Color.White, TextAlignment.Center);
        text.UiRect.Place(new Vector2(0.5f, 0.5f), position, new Vector2(900f, 40f));
        var localized = text.Owner.AddComponent<LocalizedText>();
        localized.Target = text;
        localized.Term = term;
        return text;
    }
}
