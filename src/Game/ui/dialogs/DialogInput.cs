/*
 * Collects one line of text from the player, or shows a text to copy. The entry openings go
 * through OpenEntry and the copy opening sets the same widgets for itself; each sets the
 * callbacks, switches between the submit and copy buttons, and then calls the base Open. A button
 * press runs the matching callback. Submit and cancel then close the dialog, and OnClose drops the
 * callbacks and resets the field for the next opening.
 */
using PlayFab;
using Vornik.Engine.UI;

namespace Vornik.UI;

/// <summary>One line of text entry (plain or e-mail address) with submit and cancel, or a read-only text with a copy button.</summary>
public sealed class DialogInput : DialogBase
{
    public const string SubmitTerm = "okay";
    public const string CancelTerm = "cancel";
    public const string CopyTerm = "copy";
    public const string InvalidEmailTitle = "Invalid Email";
    public const string InvalidEmailMessage = "Please enter a valid email address.";

    public TextWidget? txtTitle;
    public InputFieldWidget? txtInput;
    public UI_DefaultButton? btnSubmit;
    public UI_DefaultButton? btnCancel;
    public UI_DefaultButton? btnCopy;
    private Action<string>? onSubmit;
    private Action? onCopyCallback;
    private Action? onCancel;

    private DialogInput() { }

    protected override void OnCreate()
    {
        base.OnCreate();
        btnSubmit?.AddListener(OnSubmitButtonDown);
        btnCancel?.AddListener(OnCancelButtonDown);
        btnCopy?.AddListener(OnCopyButtonDown);
    }

    /// <summary>Plain text entry; <paramref name="info"/> is the placeholder.</summary>
    public void Open(string title, string info, Action<string>? submitCallback, Action? cancelCallback) =>
        OpenEntry(title, info, submitCallback, cancelCallback, InputContentType.Standard);

    /// <summary>E-mail entry: submitting checks the address first.</summary>
    public void OpenToEmail(string title, string info, Action<string>? submitCallback, Action? cancelCallback) =>
        OpenEntry(title, info, submitCallback, cancelCallback, InputContentType.EmailAddress);

    /// <summary>Declared for a validated entry that no feature uses; always fails.</summary>
    public void Open(string title, string info, string submitText, string cancelText, Func<string, bool> validation) =>
        throw new NotImplementedException();

    /// <summary>A read-only text with a copy button; the dialog stays open after copying.</summary>
    public void OpenToCopy(string title, string textToCopy, Action? copyCallback)
    {
        SetCaptions();
        if (txtTitle is not null) txtTitle.Text = DialogText.Title(Translate(title));
        if (txtInput is not null) txtInput.Text = textToCopy;
        onCopyCallback = copyCallback;
        btnCopy?.Owner.SetActive(true);
        btnSubmit?.Owner.SetActive(false);
        if (txtInput is not null)
        {
            // Both settings may be left over from an entry. The content type especially needs
            // resetting, since OnClose does not touch it and an earlier OpenToEmail leaves
            // EmailAddress behind.
            txtInput.IsReadOnly = true;
            txtInput.ContentType = InputContentType.Standard;
        }

        base.Open();
    }

    public void OnSubmitButtonDown()
    {
        var text = txtInput?.Text ?? string.Empty;
        // Empty input is ignored: no callback runs and the dialog stays open. Spaces are not
        // trimmed, so a single space counts as text here.
        if (text.Length == 0) return;
        // Text with a length can only have come from an existing field, so txtInput is not null
        // here. A rejected address returns before the callback and Close, which leaves the typed
        // text in place for correction.
        if (txtInput!.ContentType == InputContentType.EmailAddress && !PF_Extensions.IsValidEmail(text))
        {
            DialogController.FindDialog<DialogInfo>()?.Open(InvalidEmailMessage, InvalidEmailTitle, null);
            return;
        }

        // The callback runs before Close because OnClose sets onSubmit to null.
        onSubmit?.Invoke(text);
        Close();
    }

    public void OnCancelButtonDown()
    {
        onCancel?.Invoke();
        Close();
    }

    public void OnCopyButtonDown()
    {
        // Copies the field's current text, or an empty string when there is no field, before the
        // callback runs.
        World.Input.Clipboard.Text = txtInput?.Text ?? string.Empty;
        onCopyCallback?.Invoke();
    }

    public override void OnClose()
    {
        base.OnClose();
        if (txtInput is not null)
        {
            txtInput.SetTextWithoutNotify(string.Empty);
            if (txtInput.Placeholder is TextWidget placeholder) placeholder.Text = string.Empty;
            // Undoes the read-only state and button choice of OpenToCopy, so the dialog rests in
            // its entry layout.
            txtInput.IsReadOnly = false;
        }

        onSubmit = null;
        onCopyCallback = null;
        onCancel = null;
        btnCopy?.Owner.SetActive(false);
        btnSubmit?.Owner.SetActive(true);
    }

    /// <summary>
    /// Shared by plain and e-mail entry, which differ only in contentType; that value later decides
    /// whether submit checks the address.
    /// </summary>
    private void OpenEntry(string title, string info, Action<string>? submitCallback, Action? cancelCallback, InputContentType contentType)
    {
        SetCaptions();
        btnCopy?.Owner.SetActive(false);
        btnSubmit?.Owner.SetActive(true);
        if (txtInput is not null)
        {
            txtInput.IsReadOnly = false;
            txtInput.ContentType = contentType;
            txtInput.ActivateInputField();
        }

        if (txtTitle is not null) txtTitle.Text = DialogText.Title(Translate(title));
        if (txtInput is not null)
        {
            txtInput.Text = string.Empty;
            // The hint goes into the placeholder, not the text, so submitting an untouched field
            // still counts as empty.
            if (txtInput.Placeholder is TextWidget placeholder) placeholder.Text = Translate(info);
        }

        onSubmit = submitCallback;
        onCancel = cancelCallback;
        base.Open();
    }

    /// <summary>
    /// Runs on each opening, so the captions use the translations in force at that moment.
    /// </summary>
    private void SetCaptions()
    {
        btnSubmit?.SetText(Translate(SubmitTerm));
        btnCancel?.SetText(Translate(CancelTerm));
        btnCopy?.SetText(Translate(CopyTerm));
    }

    private string Translate(string? text) => DialogText.TranslateOrKeep(this, text);
}
