using Vornik.Engine.Rendering;

namespace Vornik.WindowSystem;

/// <summary>The MVP window's timings and result banners (content "hud/postmatch/WindowMVPSettings").</summary>
public sealed class WindowMVPSettings
{
    public const string ContentName = "hud/postmatch/WindowMVPSettings";

    public TopAnimationSettings TopSettings = new();
    public PlayerFrameSettings FrameSettings = new();
    public float FrameOffset = 60f;

    /// <summary><see cref="PlayerFrameSettings.MoveTime"/>: seconds an incoming-like item stays.</summary>
    public PlayerFrameSettings LikeSettings = new() { MoveTime = 2f };

    /// <summary>Seconds the stage's grey weight takes from 0 to 1 after the glide.</summary>
    public float GrayDuration = 1f;

    /// <summary>Seconds of the camera glide.</summary>
    public float PreviewCameraTime = 5f;

    public GameStateSettings VictorySettings = new() { Text = "victory", TextColor = new Color(250, 200, 60), ImageColor = new Color(250, 200, 60) };
    public GameStateSettings DefeatSettings = new() { Text = "defeat", TextColor = new Color(220, 70, 60), ImageColor = new Color(220, 70, 60) };
    public GameStateSettings DrawSettings = new() { Text = "draw", TextColor = Color.White, ImageColor = Color.White };
    public int ButtonTimeSec = 5;

    public sealed class TopAnimationSettings
    {
        public float AppearTime = 0.3f;
        public float LineTime = 0.3f;
        public float TextTime = 0.3f;
    }

    public sealed class PlayerFrameSettings
    {
        public float CanvasTime = 0.3f;
        public float MoveTime = 0.4f;
        public float OneScoreTime = 0.05f;
    }

    /// <summary>A result banner: its term, colours and icon.</summary>
    public sealed class GameStateSettings
    {
        public Color TextColor = Color.White;
        public Color ImageColor = Color.White;
        public string Text = string.Empty;
        public string? Icon;
    }
}
