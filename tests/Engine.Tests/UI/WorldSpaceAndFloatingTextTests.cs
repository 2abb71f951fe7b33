/*
 * Checks UI that is tied to points in the world: canvases placed by a transform and seen through a
 * camera, and floating numbers that rise, fade and destroy themselves. Tests compare screen
 * positions, hits, draw calls and group alpha after stepping the harness. A plain step is one
 * sixtieth of a second, so frame counts below stand for time.
 */
using System.Numerics;
using Vornik.Engine.Objects;
using Vornik.Engine.Rendering;
using Vornik.Engine.UI;
using Vornik.Engine.UI.Testing;

namespace Vornik.Engine.Tests.UI;

public sealed class WorldSpaceAndFloatingTextTests : IDisposable
{
    private readonly UiTestHarness _ui = new(800, 600);

    public void Dispose() => _ui.Dispose();

    [Fact]
    public void AWorldSpaceCanvasIsPlacedByItsTransformAndHitThroughTheCamera()
    {
        var obj = new SceneObject("Panel In World", world: _ui.World);
        var canvas = obj.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        canvas.WorldCamera = new FakeCamera();
        canvas.UiRect.SizeDelta = new Vector2(200f, 100f);
        // At scale 0.1 the 200 by 100 canvas is 20 by 10 world units, and the button on it 10 by
        // 5.
        obj.Transform.LocalScale = new Vector3(0.1f, 0.1f, 1f);
        obj.Transform.LocalPosition = new Vector3(5f, 0f, 0f);
        var button = UiFactory.CreateButton(canvas.UiRect, "Button", "Press");
        button.UiRect.SizeDelta = new Vector2(100f, 50f);
        var clicks = 0;
        button.Clicked.AddListener(() => clicks++);

        // World x 5 shows 50 pixels right of the screen centre at 400, so a unit is 10 pixels and
        // the button spans 400 to 500 across.
        Assert.Equal(new Vector2(450f, 300f), _ui.CenterOf(button.UiRect));
        Assert.Same(button.UiRect, _ui.HitAt(new Vector2(470f, 300f)));
        // Pixel 395 is still on the canvas, which starts at 350, but left of the button, so bare
        // canvas takes no hit.
        Assert.Null(_ui.HitAt(new Vector2(395f, 300f)));
        _ui.Click(new Vector2(455f, 302f));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void AWorldSpaceCanvasWithoutACameraIsNeitherDrawnNorHit()
    {
        var obj = new SceneObject("Blind", world: _ui.World);
        var canvas = obj.AddComponent<Canvas>();
        // WorldCamera is left unset on purpose: without one the canvas produces no draw call and
        // no hit, even at the screen centre.
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        UiFactory.CreateImage(canvas.UiRect, "Image", color: Color.White);
        _ui.Step();

        Assert.Null(_ui.HitAt(new Vector2(400f, 300f)));
        Assert.Equal(0, _ui.Graphics.DrawCallCount);
    }

    [Fact]
    public void FloatingTextRisesOverItsWorldPointFadesAndGoes()
    {
        var layer = UiFactory.CreateStretched(_ui.CreateCanvas().UiRect, "Numbers");
        var text = FloatingText.Spawn(layer, "25", new Vector3(10f, 5f, 0f), new FakeCamera(), Color.White);
        text.LifetimeSeconds = 1f;
        text.RiseSpeed = 60f;
        var group = text.Owner.GetComponent<CanvasGroup>()!;
        _ui.Step();
        var start = _ui.CenterOf(text.UiRect);
        Assert.Equal(500f, start.X, 1);

        _ui.Step(29);
        Assert.Equal(1f, group.Alpha, 3);
        // Screen y grows downwards, so rising subtracts: 29 frames at 60 pixels a second make 29
        // pixels. Alpha is still 1 halfway through the life.
        Assert.Equal(start.Y - 29 * 60f / 60f, _ui.CenterOf(text.UiRect).Y, 0);
        // Frame 45 is 0.75 seconds into a life of 1, part way through the fade; the 20 frames
        // after it pass the end and destroy the text.
        _ui.Step(15);
        Assert.InRange(group.Alpha, 0.3f, 0.7f);
        _ui.Step(20);
        Assert.True(text.Owner.IsDestroyed);
    }

    [Fact]
    public void FloatingTextHoldsWhileGameTimeIsStoppedUnlessItRunsOnRealTime()
    {
        var layer = UiFactory.CreateStretched(_ui.CreateCanvas().UiRect, "Numbers");
        var game = FloatingText.Spawn(layer, "1", new Vector3(400f, 300f, 0f), null, Color.White);
        var real = FloatingText.Spawn(layer, "2", new Vector3(400f, 300f, 0f), null, Color.White);
        real.UsesRealTime = true;
        _ui.World.Time.TimeScale = 0f;

        // Ninety frames are 1.5 real seconds, enough to end the real-time text, while the other
        // does not age at all.
        _ui.Step(90);

        Assert.Equal(0f, game.AgeSeconds);
        Assert.False(game.Owner.IsDestroyed);
        Assert.True(real.Owner.IsDestroyed);
    }

    [Fact]
    public void FloatingTextBehindTheCameraIsHidden()
    {
        var layer = UiFactory.CreateStretched(_ui.CreateCanvas().UiRect, "Numbers");
        var text = FloatingText.Spawn(layer, "9", new Vector3(0f, 0f, -20f), new FakeCamera(), Color.White);
        _ui.Step();

        // Hidden by alpha alone: the object and its group are still there to be read.
        Assert.Equal(0f, text.Owner.GetComponent<CanvasGroup>()!.Alpha);
    }
}
