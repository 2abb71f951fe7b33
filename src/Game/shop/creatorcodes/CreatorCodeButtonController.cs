/*
 * Ties the shop button to the static CreatorCodeController. A click opens the input dialog and
 * passes the trimmed code to CreatorValidation; the answer comes back through OnCreatorValidation,
 * which opens a result dialog whose callback relabels the button. Visibility and label are read
 * from the controller on each enable, and again by OnServiceStarted when the service starts later.
 */
using Vornik.Engine.Objects;
using Vornik.Engine.UI;
using Vornik.Platform.Localization;
using Vornik.UI;

namespace Vornik.Monetization.CreatorCodes;

/// <summary>The shop's creator-code button: shown while the service runs; asks for a code and says whether it was accepted.</summary>
public sealed class CreatorCodeButtonController : Component
{
    public UI_DefaultButton? _button;
    public string _enter_creator_code = "enter_creator_code";
    public string _enter_creator_code_desc = "enter_creator_code_desc";
    public string _creator_code_validated = "creator_code_validated";
    public string _creator_code_invalid = "creator_code_invalid";
    public string _re_enter_creator_code = "re_enter_creator_code";

    private CreatorCodeButtonController() { }

    protected override void OnCreate()
    {
        // The event is static and would keep this component reachable after its destruction, so
        // OnDestroy must remove the handler.
        CreatorCodeController.OnCreatorValidation += OnCreatorValidation;
        _button?.AddListener(OnButtonClicked);
    }

    protected override void OnDestroy()
    {
        CreatorCodeController.OnCreatorValidation -= OnCreatorValidation;
        CreatorCodeController.OnInitialized -= OnServiceStarted;
    }

    protected override void OnEnable()
    {
        if (!CreatorCodeController.IsInitialized)
        {
            // Removing before adding keeps a single subscription however often the component is
            // enabled before the service starts. Disabling does not drop it; only OnDestroy does.
            CreatorCodeController.OnInitialized -= OnServiceStarted;
            CreatorCodeController.OnInitialized += OnServiceStarted;
        }

        _button?.Owner.SetActive(CreatorCodeController.IsInitialized);
        SetLabel(CreatorCodeController.IsCreatorValidated);
    }

    private void OnServiceStarted()
    {
        _button?.Owner.SetActive(true);
        SetLabel(CreatorCodeController.IsCreatorValidated);
    }

    /// <summary>Asks for a code; an empty entry does nothing.</summary>
    public void OnButtonClicked() =>
        DialogController.FindDialog<DialogInput>()?.Open(Localizer.Translate(_enter_creator_code), Localizer.Translate(_enter_creator_code_desc), code =>
        {
            if (!string.IsNullOrWhiteSpace(code)) CreatorCodeController.CreatorValidation(code.Trim());
        }, null);

    /// <summary>
    /// Also runs when the stored code is checked again after a login, so the dialog can open
    /// without a click. The label changes only in the dialog's callback; if no dialog is found, it
    /// keeps its text.
    /// </summary>
    private void OnCreatorValidation(bool isValid) =>
        DialogController.FindDialog<DialogInfo>()?.Open(Localizer.Translate(isValid ? _creator_code_validated : _creator_code_invalid), string.Empty,
            () => SetLabel(isValid));

    private void SetLabel(bool isValidated) => _button?.SetText(Localizer.Translate(isValidated ? _re_enter_creator_code : _enter_creator_code));
}
