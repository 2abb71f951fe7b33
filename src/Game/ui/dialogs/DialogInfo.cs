using Vornik.Engine.Objects;
using Vornik.Engine.UI;

namespace Vornik.UI;

/// <summary>
/// The shared message dialog: title, message, okay and optional cancel; a variant compares an old
/// and a new reward and offers an advertisement button. Texts are terms or plain text.
/// </summary>
public sealed class DialogInfo : DialogBase
{
    public const string OkayTerm = "okay";
    public const string CancelTerm = "cancel";
    public const string NoThanksTerm = "no_thanks";

    public TextWidget? txtTitle;
    public TextWidget? txtMessage;
    public TextWidget? txtMessageOther;
    public UI_DefaultButton? btnOkay;
    public UI_DefaultButton? btnCancel;
    public UI_DefaultButton? _buttonAd;
    public SceneObject? _oldNewRewards;
    public ImageWidget? _oldRewardImage;
    public ImageWidget? _newRewardImage;
    public TextWidget? _oldRewardText;
    public TextWidget? _newRewardText;
    private Action? onSubmit;
    private Action? onCancel;

    private DialogInfo() { }

    protected override void OnCreate()
    {
        base.OnCreate();
        btnOkay?.AddListener(OnSubmitButtonDown);
        _buttonAd?.AddListener(OnSubmitButtonDown);
        btnCancel?.AddListener(OnCancelButtonDown);
    }

    /// <summary>Two buttons: okay submits, cancel cancels.</summary>
    public void Open(string message, string title, Action? submitCallback, Action? cancelCallback)
    {
        SetTexts(message, title);
        onSubmit = submitCallback;
        onCancel = cancelCallback;
        btnCancel?.Owner.SetActive(true);
        base.Open();
        ShowComparison(false);
    }

    /// <summary>One button; the earlier cancel callback is kept but no button reaches it.</summary>
    public void Open(string message, string title, Action? submitCallback)
    {
        SetTexts(message, title);
        onSubmit = submitCallback;
        btnCancel?.Owner.SetActive(false);
        base.Open();
        ShowComparison(false);
    }

    /// <summary>Two buttons with their own captions.</summary>
    public void Open(string message, string title, string submitText, string cancelText, Action? submitCallback, Action? cancelCallback)
    {
        Open(Translate(message), Translate(title), submitCallback, cancelCallback);
        btnOkay?.SetText(Translate(submitText));
        btnCancel?.SetText(Translate(cancelText));
        ShowComparison(false);
    }

    /// <summary>The advertisement form: the ad button submits, cancel reads "no_thanks"; the okay caption is left as it was.</summary>
    public void OpenAd(string message, string title, Action? submitCallback, Action? cancelCallback)
    {
        if (txtTitle is not null) txtTitle.Text = DialogText.Title(Translate(title));
        if (txtMessageOther is not null) txtMessageOther.Text = Translate(message);
        ShowComparison(true);
        onSubmit = submitCallback;
        onCancel = cancelCallback;
        OnWindowClosed.AddListener(RestoreAfterAd);
        _buttonAd?.Owner.SetActive(true);
        btnCancel?.Owner.SetActive(true);
        btnOkay?.Owner.SetActive(false);
        btnCancel?.SetText(Translate(NoThanksTerm));
        base.Open();
    }

    public void SetAdRewards(string? rewardSprite, string oldReward, string newReward)
    {
        _oldRewardImage?.SetSprite(rewardSprite);
        _newRewardImage?.SetSprite(rewardSprite);
        if (_oldRewardText is not null) _oldRewardText.Text = "x" + oldReward;
        if (_newRewardText is not null) _newRewardText.Text = "x" + newReward;
    }

    /// <summary>Opens the scene's information dialog with one button; nothing happens in a scene without one.</summary>
    public static void OpenInfoDialog(string message, string title, Action? submitCallback = null) =>
        DialogController.FindDialog<DialogInfo>()?.Open(message, title, submitCallback);

    /// <summary>The same as <see cref="OpenInfoDialog"/>.</summary>
    public static void OpenErrorDialog(string message, string title, Action? submitCallback = null) =>
        DialogController.FindDialog<DialogInfo>()?.Open(message, title, submitCallback);

    public void OnSubmitButtonDown()
    {
        Close();
        onSubmit?.Invoke();
    }

    public void OnCancelButtonDown()
    {
        Close();
        onCancel?.Invoke();
    }

    private void SetTexts(string message, string title)
    {
        btnOkay?.SetText(Translate(OkayTerm));
        btnCancel?.SetText(Translate(CancelTerm));
        if (txtTitle is not null) txtTitle.Text = DialogText.Title(Translate(title));
        if (txtMessage is not null) txtMessage.Text = Translate(message);
    }

    private void ShowComparison(bool show)
    {
        _oldNewRewards?.SetActive(show);
        txtMessage?.Owner.SetActive(!show);
    }

    private void RestoreAfterAd()
    {
        OnWindowClosed.RemoveListener(RestoreAfterAd);
        _buttonAd?.Owner.SetActive(false);
        btnOkay?.Owner.SetActive(true);
    }

    private string Translate(string? text) => DialogText.TranslateOrKeep(this, text);
}
