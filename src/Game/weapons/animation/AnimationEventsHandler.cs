using Vornik.Engine.Animation;
using Vornik.Engine.Objects;

/// <summary>Turns the animation events of a weapon model's clips into code events: a named sound, the fire moment, the clip's end, the hold of a throw.</summary>
public sealed class AnimationEventsHandler : Component, IAnimationEventReceiver
{
    public const string PlaySoundEvent = nameof(PlaySoundByAnimation);
    public const string FireEvent = nameof(FireAnimations);
    public const string EndEvent = nameof(EndAnimation);
    public const string WaitForThrowEvent = nameof(WaitForThrow);

    public event Action<string>? OnPlaySondByAnimationEvent;
    public event Action? OnFireAnimationEvent;
    public event Action? OnAnimationEndEvent;
    public event Action? OnWaitForThrow;

    public void PlaySoundByAnimation(string soundName) => OnPlaySondByAnimationEvent?.Invoke(soundName);

    public void FireAnimations() => OnFireAnimationEvent?.Invoke();

    public void EndAnimation() => OnAnimationEndEvent?.Invoke();

    public void WaitForThrow() => OnWaitForThrow?.Invoke();

    public void OnAnimationEvent(in AnimationEventInfo info)
    {
        switch (info.FunctionName)
        {
            case PlaySoundEvent: PlaySoundByAnimation(info.StringParameter); break;
            case FireEvent: FireAnimations(); break;
            case EndEvent: EndAnimation(); break;
            case WaitForThrowEvent: WaitForThrow(); break;
        }
    }
}
