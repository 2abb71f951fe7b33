/*
 * Measures the friends panel in a world of its own, filled with generated profiles. Run builds the
 * list, lets it settle for ten frames, then passes two actions to the report callback, which
 * decides how often each runs and how it is measured. The first action changes statuses on a
 * schedule and runs a whole frame; the second refills the list and updates the canvases without
 * drawing. Both work on the same profiles, so the second starts from the statuses the first left.
 */
using PlayFab;
using Vornik.Backend.Protocol;
using Vornik.Engine;
using Vornik.Engine.Content;
using Vornik.Engine.Objects;
using Vornik.Engine.Platform;
using Vornik.Engine.Rendering;
using Vornik.Engine.UI;
using Vornik.UI.Social;

/// <summary>
/// The friends panel with 500 friend rows while 50 friends a second change status (one change on
/// most 60 fps frames): whole headless frames, and the list rebuilt from the friend list.
/// </summary>
internal static class FriendListBench
{
    private const int Friends = 500;
    private const int ChangesPerSecond = 50;

    public static void Run(IPlatform platform, Action<string, Action> report)
    {
        var world = new World(new WorldOptions { ContentRoot = ContentLoader.DefaultRoot });
        World.Current = world;
        var ui = UiSystem.Of(world);
        ui.Attach(platform.Graphics);
        var canvas = UiFactory.CreateCanvas(world, "Friends Canvas", new System.Numerics.Vector2(1280f, 720f));
        // 32,000 for 500 rows is 64 per row; the layout below sets the rows' width but leaves
        // their height alone.
        var rows = UiFactory.CreateNode(canvas.UiRect, "Rows", new System.Numerics.Vector2(600f, 32_000f));
        var layout = rows.Owner.AddComponent<VerticalLayoutGroup>();
        layout.ControlsChildWidth = true;
        layout.ControlsChildHeight = false;
        layout.ChildAlignment = ChildAlignment.UpperCenter;
        var list = rows.Owner.AddComponent<InvitablePlayerList>();
        // The row parent and the row factory are assigned before the first SetUI call.
        list._rowsParent = rows;
        list._rowTemplate = parent => SocialDialogs.PlayerRow(parent, inviteRow: true);
        // Ids run from P00000 to P00499, so each profile has its own.
        var profiles = Enumerable.Range(0, Friends)
            .Select(i => new Profile(new PlayerProfileModel { PlayerId = $"P{i:D5}", DisplayName = $"Friend{i:D3}1234" }))
            .ToList();
        list.SetUI(profiles, null);
        // Building the rows and their first layout falls outside the measurement.
        for (var i = 0; i < 10; i++) Frame(world, platform);

        // Captured by the action below, so both counters carry on from call to call. The integer
        // division makes frame 1 due 0 changes, frame 2 due 1 and frame 6 due 5: one frame in six
        // changes nothing.
        var frame = 0;
        var changes = 0;
        report($"friends panel, {Friends} rows, {ChangesPerSecond} status changes/s", () =>
        {
            frame++;
            // The changes due by this frame at 60 fps.
            for (var due = frame * ChangesPerSecond / 60; changes < due; changes++)
            {
                // 7 shares no factor with 500, so 500 changes in a row reach each friend once: 0,
                // 7, 14 up to 497, then 4. Another row count needs that checked again.
                var profile = profiles[changes * 7 % Friends];
                // Reading the current status first makes each call a real change; any status but
                // Online becomes Online.
                profile.SetStatus(profile.onlineStatus == OnlineStatus.Online ? OnlineStatus.Offline : OnlineStatus.Online);
            }

            Frame(world, platform);
        });
        report($"friends panel, {Friends} rows rebuilt from the list", () =>
        {
            list.SetUI(profiles, null);
            ui.UpdateCanvases();
        });
        World.Current = null;
    }

    /// <summary>
    /// The step is fixed at 1/60 s whatever the real duration, so the load per frame does not
    /// depend on the machine's speed.
    /// </summary>
    private static void Frame(World world, IPlatform platform)
    {
        platform.PollInput(world.Input);
        world.Update(1f / 60f);
        platform.BeginDraw();
        platform.Graphics.Clear(Color.Black);
        world.Render(platform.Graphics);
        platform.EndDraw();
        world.EndFrame();
    }
}
