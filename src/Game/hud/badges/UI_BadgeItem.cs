using System.Globalization;
using System.Numerics;
using Vornik.Engine.Audio;
using Vornik.Engine.Rendering;
using Vornik.Engine.Tweens;
using Vornik.Engine.Objects;
using Vornik.Engine.UI;

namespace Vornik.UI;

/// <summary>
/// One badge pop-up: it scales in, fades its name in (with the announcer clip unless in end-game
/// mode), reports its finish once, and 3 s after popping in fades out and hides.
/// </summary>
public sealed class UI_BadgeItem : Component
{
    public const float ScaleInSeconds = 0.3f;
    public const float NameFadeSeconds = 0.2f;
    public const float ShownSeconds = 3f;
    public const float FadeOutSeconds = 0.3f;

    public UiRect? rectTransform;
    public AudioSource? audioSource;
    public ImageWidget? image;

    /// <summary>Clips the image to the item's frame while masking is on.</summary>
    public RectMask? imageMask;

    public TextWidget? txtName;
    public TextWidget? txtCount;
    public event Action<UI_BadgeItem>? OnDisableCallback;
    public Action? finishCallback;
    public bool isPlaying;
    public ValueTween<Vector3>? tweener;

    private UI_BadgeItem() { }

    protected override void OnCreate()
    {
        rectTransform ??= GetComponent<UiRect>();
        audioSource ??= GetComponent<AudioSource>();
    }

    public void Show(BadgeData data, Action? onFinish, bool isEndGameMode)
    {
        isPlaying = true;
        if (image is not null) image.SetSprite(data.sprite);
        finishCallback = onFinish;
        SetMasked(!isEndGameMode);
        tweener = Transform.TweenLocalScale(Vector3.One, ScaleInSeconds).SetEase(Ease.InOutBack)
            .OnComplete(() => OnScaledIn(data, isEndGameMode));
    }

    private void OnScaledIn(BadgeData data, bool isEndGameMode)
    {
        tweener = null;
        if (txtCount is not null) txtCount.Text = data.badgeCount < 2 ? string.Empty : "x" + data.badgeCount.ToString(CultureInfo.InvariantCulture);
        if (txtName is not null) txtName.Text = data.Name;
        var clip = isEndGameMode ? null : data.AudioClip;
        if (clip is null)
        {
            SetMasked(true);
            FadeName(RunFinish);
        }
        else
        {
            audioSource?.PlayOneShot(clip);
            FadeName(null);
            WaitForSFX(clip.LengthSeconds, RunFinish);
        }

        World.Tweens.DelayedCall(ShownSeconds, StartHide).SetTarget(this);
    }

    /// <summary>Fades the image to transparent white, then hides.</summary>
    public void StartHide()
    {
        if (image is not { } picture)
        {
            Hide();
            return;
        }

        World.Tweens.To(() => picture.Color, c => picture.Color = c, HudColors.WithOpacity(Color.White, 0f), FadeOutSeconds)
            .SetTarget(picture).OnComplete(Hide);
    }

    /// <summary>Ends the display: the finish runs if it has not, and the owner is told.</summary>
    public void Hide()
    {
        isPlaying = false;
        RunFinish();
        OnDisableCallback?.Invoke(this);
    }

    /// <summary>Runs <paramref name="callback"/> after <paramref name="seconds"/> on the global runner, so a hidden item still reports.</summary>
    public void WaitForSFX(float seconds, Action callback) => UnityFunctionRunner.WaitForSeconds(seconds, callback);

    protected override void OnDisable()
    {
        if (tweener is { IsActive: true } running) running.Kill(true);
        if (isPlaying) Hide();
    }

    private void RunFinish()
    {
        var finish = finishCallback;
        finishCallback = null;
        finish?.Invoke();
    }

    private void FadeName(Action? then)
    {
        if (txtName is not { } text)
        {
            then?.Invoke();
            return;
        }

        var fade = World.Tweens.To(() => HudColors.Opacity(text.Color), a => text.Color = HudColors.WithOpacity(text.Color, a), 1f, NameFadeSeconds)
            .SetEase(Ease.InOutBack).SetTarget(text);
        if (then is not null) fade.OnComplete(then);
    }

    private void SetMasked(bool masked)
    {
        if (imageMask is not null) imageMask.Enabled = masked;
    }
}
