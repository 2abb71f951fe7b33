/*
 * Draws the domination panel and the gun-race track in a real window and checks the captured
 * pixels along with the panel's state. StartedHud builds the match, the HUD and a plain backdrop,
 * and starts the mode; WindowRun then steps frames and returns a picture. The pixel helpers look
 * at a small square around a point and compare colours with a tolerance, so edges and blending do
 * not decide the result. The coordinates follow the layout, so moving a panel means changing them
 * here.
 */
using Vornik.Tests.Match.Modes;
using Vornik.Engine.Objects;
using Vornik.Engine.Platform;
using Vornik.Engine.Rendering;
using Vornik.Engine.UI;
using Vornik.Tests.Core;
using Vornik.Tests.Match;
using Vornik.Tests.UI.Dialogs;
using Vornik.TestSupport;
using Vornik.UI;

namespace Vornik.Tests.Hud.Modes;

/// <summary>The domination panel and the gun-race track drawn in a real window over the modes' least forms.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class ModePanelWindowTests
{
    // Set to a folder to keep the pictures for a look.
    private const string PicturesVariable = "VORNIK_MODE_PANEL_SHOTS";

    private static readonly Color Backdrop = new(120, 130, 140);

    [DisplayFact]
    public void TheDominationPanelDocksALetteredBadgePerPointUnderTheScore() => WindowRun.InWindow("Vornik domination panel test", (world, platform) =>
    {
        var (hud, mode) = StartedHud(world, platform, GameMode.Domination, points: true);
        // Twenty frames give the panel time to be built and laid out before the picture is taken.
        var picture = WindowRun.Frames(world, platform, 20);
        WindowRun.KeepPictures(PicturesVariable, ("domination-panel.png", picture));

        var panel = ((UIScoreDominationController)hud.Gameplay!.GetModule<UI_GameMode>()!.Controller!).Panel!;
        // Three points with a moving and a docked badge each make six markers.
        Assert.Equal(6, panel.BoundMarkers.Count);
        Assert.Equal(ModeState.Started, mode.State);
        // Each docked badge covers the backdrop at its place; A is Delta's at full control, drawn in the enemy colour.
        foreach (var x in new[] { 596, 640, 684 }) Assert.True(Covered(picture, x, 194) > 40, $"a badge at {x}");
        Assert.Contains(Around(picture, 596, 194), c => Near(c, UI_GlobalData.GetTeamColor(true)));
    });

    [DisplayFact]
    public void TheGunRaceTrackShowsTheFirstWeaponInTheMiddleStep() => WindowRun.InWindow("Vornik gun race panel test", (world, platform) =>
    {
        var (hud, mode) = StartedHud(world, platform, GameMode.GunRace, points: false);
        // The weapons arrive after the mode has started, so the track has to fill itself from that
        // later event.
        GunRaceLadder.StartAndArrive((GunRaceMode)mode, GunRaceLadder.Pool("SMG_Uzi", "SMG_MP5", "AR_AK", "AR_M4"));
        var picture = WindowRun.Frames(world, platform, 20);
        WindowRun.KeepPictures(PicturesVariable, ("gun-race-track.png", picture));

        var track = ((UIScoreGunRaceController)hud.Gameplay!.GetModule<UI_GameMode>()!.Controller!).Panel!;
        Assert.Equal(4, track.Steps.Count);
        var (w, h) = (picture.Width, picture.Height);
        // The middle step holds the first weapon (its picture and name), the step right of it the second; left of it nothing.
        Assert.True(Light(picture, w / 2, h - 82) > 20, "the middle step shows a weapon");
        Assert.True(Light(picture, w / 2 + 130, h - 82) > 20, "the right step shows the next weapon");
        Assert.Equal(0, Light(picture, w / 2 - 130, h - 82));
        Assert.False(hud.Gameplay!.GetModule<UI_WeaponSelection>()!.Owner.ActiveSelf);
    });

    private static (MatchHudParts Hud, GameModeBase Mode) StartedHud(Vornik.Engine.World world, IPlatform platform, GameMode mode, bool points)
    {
        var room = new FakeMatchRoom { IsMasterClient = false };
        // The mode and goal go into the room before BuildMatch, which creates the current mode
        // from them.
        room.Properties[GameConfig.GAME_MODE_KEY] = (int)mode;
        room.Properties[GameConfig.GAME_GOAL_KEY] = 2;
        var manager = MatchScene.BuildMatch(world, null, room);
        if (points)
        {
            // The values go to A, B and C in turn: full control, partial control for the other
            // side, and neutral.
            var control = new[] { 100f, -40f, 0f };
            for (var i = 0; i < 3; i++)
            {
                var point = new SceneObject("Point " + "ABC"[i], world: world).AddComponent<CapturePoint>();
                point.point = "ABC"[i];
                point.control = control[i];
            }
        }

        var hud = MatchHud.Build(world);
        var backdrop = UiFactory.CreateImage(hud.Canvas.UiRect, "Backdrop", "ui_white", Backdrop);
        backdrop.UiRect.Stretch();
        // Sibling 0 is drawn first, which puts the backdrop behind the HUD and gives the pixel
        // counts a known ground colour.
        backdrop.UiRect.SetSiblingIndex(0);
        WindowRun.Frames(world, platform, 2);
        // The window is opened before the state changes, so it is already showing when the mode
        // starts and the controller makes its panel.
        hud.Gameplay!.Open();
        manager.CurrentMode!.State = ModeState.Started;
        return (hud, manager.CurrentMode);
    }

    /// <summary>
    /// Covers offsets -14 to 14 both ways, 29 by 29 or 841 pixels centred on the point.
    /// </summary>
    private static IEnumerable<Color> Around(ScreenCapture picture, int x, int y) =>
        from dy in Enumerable.Range(-14, 29) from dx in Enumerable.Range(-14, 29) select picture.PixelAt(x + dx, y + dy);

    private static int Covered(ScreenCapture picture, int x, int y) => Around(picture, x, y).Count(c => !Near(c, Backdrop));

    /// <summary>
    /// Counts pixels whose channels average above 170, a sum over 510. The bare backdrop sums to
    /// 390 and is not counted.
    /// </summary>
    private static int Light(ScreenCapture picture, int x, int y) => Around(picture, x, y).Count(c => c.R + c.G + c.B > 3 * 170);

    /// <summary>
    /// Adds up the differences of red, green and blue: 10 in each gives 30 and counts as near,
    /// while 20 in two of them gives 40 and does not.
    /// </summary>
    private static bool Near(Color a, Color b) => Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B) < 40;
}
