using Vornik.Engine.UI;
using Vornik.Engine.UI.Toolkit;
using Vornik.UI;

namespace Vornik.Tutorials;

/// <summary>The tutorial pop-up: a title, an animated illustration and a confirm button that closes it.</summary>
public sealed class TT_Dialog : DialogBase
{
    public AnimationComponent? _animation;
    public UiSelectable? _confirmButton;
    public TextWidget? _titleText;
    public int _testAnimationIndex;

    /// <summary>Raised by the confirm button, before the dialog closes.</summary>
    public event Action? OnConfirmButtonClick;

    protected override void OnCreate()
    {
        base.OnCreate();
        HideButton();
        _confirmButton?.Clicked.AddListener(() =>
        {
            OnConfirmButtonClick?.Invoke();
            Close();
        });
    }

    /// <summary>Opens with the confirm button shown and plays animation <paramref name="index"/> until the dialog closes.</summary>
    public void ShowAnimation(int index)
    {
        Open();
        ShowButton();
        _animation?.PlayAnimation(index, null);
    }

    public void SetTitle(string text)
    {
        if (_titleText is not null) _titleText.Text = text;
    }

    public void ShowButton() => _confirmButton?.Owner.SetActive(true);

    public void HideButton() => _confirmButton?.Owner.SetActive(false);

    public void Test() => ShowAnimation(_testAnimationIndex);

    public override void OnClose()
    {
        base.OnClose();
        _animation?.BrakeAnimation();
    }
}
