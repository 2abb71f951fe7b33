/*
 * Drives a world by hand and reads what its UI did from recorded draws, raycasts and events. The
 * constructor attaches the recording graphics to the world's UI system before a node exists, and
 * `Frame` then runs update, render and end of frame in that order. The render texture test uses
 * none of this state and works on a texture alone.
 */
using System.Numerics;
using Vornik.Engine.Rendering;
using Vornik.Engine.Scene3D;
using Vornik.Engine.UI;

namespace Vornik.Engine.Tests.UI;

/// <summary>Culled nodes, the world's text-changed stream and resizing a render texture.</summary>
public sealed class CullingAndTextNotificationTests
{
    private readonly World _world = new();
    private readonly RecordingGraphics _graphics = new();
    private readonly UiSystem _ui;

    public CullingAndTextNotificationTests()
    {
        _ui = UiSystem.Of(_world);
        _ui.Attach(_graphics);
    }

    /// <summary>
    /// Returns the draws of the frame just run. Callers compare whole sequences, so they count on
    /// the list holding no draws of earlier frames.
    /// </summary>
    private List<RecordingGraphics.Draw> Frame()
    {
        _world.Update(1f / 60f);
        _graphics.Clear(Color.Black);
        _world.Render(_graphics);
        _world.EndFrame();
        return _graphics.Draws;
    }

    [Fact]
    public void ACulledNodeAndItsSubtreeAreNeitherDrawnNorHitButKeepTheirPlaceInLayout()
    {
        var canvas = UiFactory.CreateCanvas(_world, "Canvas");
        var column = UiFactory.CreateNode(canvas.UiRect, "Column", new Vector2(100f, 300f));
        column.Owner.AddComponent<VerticalLayoutGroup>();
        var rows = Enumerable.Range(1, 3).Select(i =>
        {
            // The red channel identifies a draw: rows are 1 to 3 and their badges 11 to 13, so a
            // list of reds shows both what was drawn and that a row comes before its badge.
            var row = UiFactory.CreateImage(column, $"Row {i}", color: new Color((byte)i, 0, 0), size: new Vector2(100f, 50f));
            row.Owner.AddComponent<LayoutElement>().PreferredHeight = 50f;
            UiFactory.CreateImage(row.UiRect, "Badge", color: new Color((byte)(10 + i), 0, 0), size: new Vector2(10f, 10f));
            return row;
        }).ToList();
        // Settles the layout first, so the third row's position is known before the second row is
        // culled.
        Frame();
        var last = rows[2].UiRect.LocalPosition;

        rows[1].UiRect.IsCulled = true;

        Assert.Equal(new byte[] { 1, 11, 3, 13 }, Frame().Select(static d => d.Color.R).ToArray());
        Assert.Equal(last, rows[2].UiRect.LocalPosition);
        Assert.Null(_ui.RaycastAt(rows[1].UiRect.ScreenCenter));
        rows[1].UiRect.IsCulled = false;
        Assert.Equal(new byte[] { 1, 11, 2, 12, 3, 13 }, Frame().Select(static d => d.Color.R).ToArray());
    }

    [Fact]
    public void EveryTextChangeOfTheWorldIsReportedWithItsWidget()
    {
        var canvas = UiFactory.CreateCanvas(_world, "Canvas");
        var text = UiFactory.CreateText(canvas.UiRect, "Caption", "One");
        var seen = new List<(TextWidget, string)>();
        // Listens only after the caption exists, so its creation with "One" is not recorded.
        _ui.TextChanged.AddListener(widget => seen.Add((widget, widget.Text)));

        text.Text = "Two";
        text.FontSize = 30f;
        text.Text = "Two";

        Assert.Equal([(text, "Two"), (text, "Two")], seen);
    }

    [Theory]
    [InlineData(640, 360, true)]
    [InlineData(0, 360, false)]
    [InlineData(640, -1, false)]
    public void ARenderTextureTakesANewPositiveSize(int width, int height, bool isAccepted)
    {
        var texture = new RenderTexture("Preview", 256, 256);
        var resize = () => texture.Resize(width, height);
        if (isAccepted)
        {
            resize();
            Assert.Equal((width, height), (texture.Width, texture.Height));
        }
        else
        {
            // `Assert.Throws` wants exactly this type, not a derived one; the refused call must
            // also leave the old size in place.
            Assert.Throws<ArgumentException>(resize);
            Assert.Equal((256, 256), (texture.Width, texture.Height));
        }
    }
}
