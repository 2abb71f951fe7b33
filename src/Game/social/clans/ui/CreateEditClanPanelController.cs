/*
 * Runs one form in two modes, founding a clan or editing the player's own. SetUI picks the mode by
 * whether the player's clan is loaded with data, and runs when the panel is enabled or that clan
 * loads. The chosen mode refills the fields and sets _isEdit, which Submit reads to decide which
 * request to send. Input is checked here first, and a refused check ends the submit. The flag is
 * kept as a country code in _selectedCountry, set through SetFlag together with its picture.
 */
using PlayFab;
using Vornik.Engine.Objects;
using Vornik.Engine.UI;
using Vornik.Platform.Localization;
using Vornik.UI;
using Vornik.UI.Social;

namespace Vornik.ClanSystem.UI;

/// <summary>
/// The "create" tab: a player without a clan founds one for its price; the owner changes the flag,
/// description and join policy (name and tag never change). The back end checks everything again.
/// </summary>
public sealed class CreateEditClanPanelController : Component, InitiliazableClanPanel
{
    public const string FLAG_IMAGE_FORMAT = "<sprite name=\"{0}\">";
    public const string CREATE_CLAN_TR_KEY = "create_clan_button";
    public const string SUBMIT_CHANGES_KEY = "submit_changes_button";
    public const string NotEnoughCurrencyTerm = "you_dont_have_enough_currency";

    public ImageWidget? _flagImage;
    public InputFieldWidget? _clanNameInput;
    public InputFieldWidget? _clanTagInput;
    public InputFieldWidget? _clanDescriptionInput;
    /// <summary>Three entries whose index is the <see cref="ClanVisibility"/> value: closed, private, open.</summary>
    public ButtonSelector? _clanVisibility;
    public ButtonWidget? _flagSelectionButton;
    public ButtonWidget? _submitButton;
    public TextWidget? _submitText;
    public string _selectedCountry = PF_Extensions.UnknownCountryCode;
    private bool _isEdit;

    public event Action? OnVisibilityChanged;

    public bool IsEditMode => _isEdit;

    /// <summary>
    /// Without a selector the policy counts as open.
    /// </summary>
    public int SelectedVisibility => _clanVisibility?.SelectedIndex ?? (int)ClanVisibility.Open;

    public void Initialize()
    {
        _flagSelectionButton?.Clicked.AddListener(ChooseFlag);
        _submitButton?.Clicked.AddListener(Submit);
        if (_clanDescriptionInput is not null) _clanDescriptionInput.CharacterLimit = ClanInputRules.MaxDescriptionLength;
        ClanSystemController.PlayerClanLoaded += OnPlayerClanLoaded;
    }

    public void Destroy() => ClanSystemController.PlayerClanLoaded -= OnPlayerClanLoaded;

    protected override void OnEnable() => SetUI();

    private void OnPlayerClanLoaded(bool _) => SetUI();

    public void SetUI()
    {
        // HasData is tested first because OpenForEdit reads the clan's data without checks of its
        // own.
        if (ClanSystemController.PlayerClan is { HasData: true }) OpenForEdit();
        else OpenForCreation();
    }

    public void OpenForCreation()
    {
        _isEdit = false;
        SetInput(_clanNameInput, string.Empty, true);
        SetInput(_clanTagInput, string.Empty, true);
        SetInput(_clanDescriptionInput, string.Empty, true);
        SelectVisibility((int)ClanVisibility.Open);
        SetFlag(PF_PlayerData.PlayerLocation);
        // Without settings or a price, the button shows an amount of 0 in Currency.CC.
        var cost = ClanSystemController.ClanSystemSettigns?.moneyCostToCreate;
        if (_submitText is not null) _submitText.Text = Localizer.Translate(CREATE_CLAN_TR_KEY, cost?.amount ?? 0, (cost?.currency ?? Currency.CC).ToString());
    }

    public void OpenForEdit()
    {
        _isEdit = true;
        var data = ClanSystemController.PlayerClan!.ClanData;
        if (_submitText is not null) _submitText.Text = Localizer.Translate(SUBMIT_CHANGES_KEY);
        SetInput(_clanDescriptionInput, data.description, true);
        SetInput(_clanNameInput, data.name, false);
        // The brackets are for display only: the field is locked, and an edit sends neither name
        // nor tag.
        SetInput(_clanTagInput, "[" + data.tag + "]", false);
        SetFlag(data.countryFlag);
        SelectVisibility((int)data.clanVisibility);
    }

    /// <summary>Shows the policy in the selector without raising its change.</summary>
    public void SelectVisibility(int index)
    {
        // Clamped to the three entries: -1 selects 0 and 5 selects 2.
        if (_clanVisibility is not null) _clanVisibility.SelectedIndex = Math.Clamp(index, 0, 2);
    }

    public void Submit()
    {
        if (_isEdit) SubmitEdit();
        else SubmitCreation();
    }

    private void SubmitCreation()
    {
        var name = _clanNameInput?.Text;
        var tag = _clanTagInput?.Text;
        var description = _clanDescriptionInput?.Text;
        // The checks run in the order name, tag, description and stop at the first refusal, so the
        // player sees one dialog at most.
        if (Refused(ClanInputRules.CheckName(name)) || Refused(ClanInputRules.CheckTag(tag)) || Refused(ClanInputRules.CheckDescription(description))) return;
        // Affordability comes after the input checks; closing on this dialog's action leads to the
        // purchase window, and no clan is requested.
        if (!ClanExtensions.IsPlayerAbleToCreateClan())
        {
            DialogInfo.OpenInfoDialog(NotEnoughCurrencyTerm, "Info", () => WindowController.OpenWindow<WindowIAP>());
            return;
        }

        // Surrounding spaces are trimmed, and a missing description is sent as empty text.
        ClanSystemController.CreateClan(new CreateClanArgs(name!.Trim(), tag!.Trim(), _selectedCountry, description?.Trim() ?? string.Empty, SelectedVisibility));
    }

    private void SubmitEdit()
    {
        var description = _clanDescriptionInput?.Text;
        // The description is checked first, so its dialog shows even when there is no clan key;
        // without a key nothing is sent.
        if (Refused(ClanInputRules.CheckDescription(description)) || ClanSystemController.PlayerClan?.ClanEntityKey is not { } key) return;
        ClanSystemController.EditClan(new EditClanArgs(key, _selectedCountry, description?.Trim() ?? string.Empty, SelectedVisibility));
        OnVisibilityChanged?.Invoke();
    }

    private void ChooseFlag()
    {
        var current = string.IsNullOrEmpty(PF_PlayerData.PlayerLocation) ? PF_Extensions.UnknownCountryCode : PF_PlayerData.PlayerLocation;
        DialogController.FindDialog<DialogChangeCountryFlag>()?.Open(current, SetFlag);
    }

    private void SetFlag(string? code)
    {
        // A null or empty code becomes the unknown country, so neither the sprite lookup nor a
        // later request gets an empty one.
        _selectedCountry = string.IsNullOrEmpty(code) ? PF_Extensions.UnknownCountryCode : code;
        _flagImage?.SetSprite(SpritesHolderController.GetFlagSprite(_selectedCountry));
    }

    /// <summary>
    /// Reads a check's answer: null lets the input pass, a term refuses it and is shown in a
    /// dialog, and an empty string refuses it silently.
    /// </summary>
    private static bool Refused(string? term)
    {
        if (term is null) return false;
        if (term.Length > 0) DialogInfo.OpenInfoDialog(term, "Info");
        return true;
    }

    private static void SetInput(InputFieldWidget? input, string text, bool isEditable)
    {
        if (input is null) return;
        // Set without notifying, so that refilling the form doesn't reach listeners as if the
        // player had typed.
        input.SetTextWithoutNotify(text);
        input.Interactable = isEditable;
    }
}
