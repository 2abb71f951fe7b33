using Vornik.Engine.Objects;
using Vornik.Engine.Rendering;
using Vornik.Engine.UI;

namespace Vornik.UI;

/// <summary>One crosshair shape: its sizes at rest, after a shot and while aiming, and the graphics it is drawn with.</summary>
public sealed class CrosshairInfo : Component
{
    /// <summary>A static shape keeps its size and never fades.</summary>
    public bool isStatic;

    public float NormalScaleAmount = 50f;
    public float OnFireScaleAmount = 75f;
    public float OnAimScaleAmount = 35f;

    public List<GraphicWidget> m_Graphics = new();
    public List<Color> defaultsColors = new();

    private CrosshairInfo() { }

    // The colour each graphic was made with moves to its tint, so later cross-fades start from it.
    protected override void OnCreate()
    {
        m_Graphics = GetComponentsInChildren<GraphicWidget>(includeInactive: true);
        defaultsColors = m_Graphics.Select(g => g.Color).ToList();
        for (var i = 0; i < m_Graphics.Count; i++)
        {
            m_Graphics[i].Color = Color.White;
            m_Graphics[i].CrossFadeTint(defaultsColors[i], 0f);
        }
    }

    /// <summary>Cross-fades every graphic of the shape to <paramref name="color"/> over <paramref name="speed"/> unscaled seconds.</summary>
    public void SetColor(Color color, float speed)
    {
        foreach (var graphic in m_Graphics) graphic.CrossFadeTint(color, speed);
    }

    public void SetDefaultColors(float speed)
    {
        for (var i = 0; i < m_Graphics.Count; i++) m_Graphics[i].CrossFadeTint(defaultsColors[i], speed);
    }
}
