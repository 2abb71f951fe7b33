/*
 * Passes a player's message and optional address from two input fields to PF_FeedbackManager when
 * the submit button is clicked. The click listener is held from OnStart to OnDestroy, and an empty
 * text sends nothing.
 */
using PlayFab;
using Vornik.Engine.Objects;
using Vornik.Engine.UI;

namespace Vornik.UI.Settings;

/// <summary>Feedback: an address and a text; submit sends them ("unknown" without an address) and clears both.</summary>
public sealed class WST_FeedbackTab : Component
{
    public const string UnknownEmail = "unknown";

    public InputFieldWidget? _emailInputField;
    public InputFieldWidget? _feedbackInputField;
    public ButtonWidget? _submitButton;

    protected override void OnStart() => _submitButton?.Clicked.AddListener(Submit);

    protected override void OnDestroy() => _submitButton?.Clicked.RemoveListener(Submit);

    public void Submit()
    {
        var text = _feedbackInputField?.Text ?? "";
        if (string.IsNullOrEmpty(text)) return;
        var email = _emailInputField?.Text is { Length: > 0 } entered ? entered : UnknownEmail;
        PF_FeedbackManager.SendFeedback(PF_FeedbackManager.Create(email, text));
        // Clearing the text also makes a second click stop at the empty check above, so the same
        // message isn't sent twice.
        if (_emailInputField is not null) _emailInputField.Text = "";
        if (_feedbackInputField is not null) _feedbackInputField.Text = "";
    }
}
