using Vornik.Engine.UI;

namespace Vornik.UI.Social;

/// <summary>
/// The flag picker for the own profile and for a clan: a grid of every flag as the local player
/// may see it (censored flags show their replacement, under the replacement's code), built at the
/// first opening and kept. Submitting hands the chosen code to the caller's callback.
/// </summary>
public sealed class DialogChangeCountryFlag : DialogBase
{
    public const string TitleTerm = "change_flag";

    public UiRect? _contentParent;
    public Func<UiRect, UI_CountryFlagButton>? _flagButtonTemplate;
    public UI_DefaultButton? _submitButton;
    public UI_DefaultButton? _cancelButton;
    public readonly List<UI_CountryFlagButton> flagButtons = [];
    public List<string> sortedFlags = [];
    public string selectedFlagIsoCode = PlayFab.PF_Extensions.UnknownCountryCode;
    private Action<string>? _onSubmit;
    private Action? _onCancel;

    private DialogChangeCountryFlag() { }

    protected override void OnCreate()
    {
        base.OnCreate();
        _submitButton?.AddListener(Submit);
        _cancelButton?.AddListener(Cancel);
    }

    /// <summary>Opens with <paramref name="currentCode"/> chosen; a code with no button opens with nothing outlined.</summary>
    public void Open(string? currentCode, Action<string> onSubmit, Action? onCancel = null)
    {
        selectedFlagIsoCode = currentCode ?? string.Empty;
        _onSubmit = onSubmit;
        _onCancel = onCancel;
        if (flagButtons.Count == 0) BuildGrid();
        Open();
    }

    public void Select(string flagName)
    {
        Find(selectedFlagIsoCode)?.SetOutline(false);
        selectedFlagIsoCode = flagName;
        Find(flagName)?.SetOutline(true);
    }

    public void Submit()
    {
        _onSubmit?.Invoke(selectedFlagIsoCode);
        Close();
    }

    public void Cancel()
    {
        _onCancel?.Invoke();
        Close();
    }

    private UI_CountryFlagButton? Find(string flagName) => flagButtons.FirstOrDefault(b => b.FlagName == flagName);

    // Codes in ascending order; each button is named by the code it shows, so a censored flag offers its replacement.
    private void BuildGrid()
    {
        if (_flagButtonTemplate is null || _contentParent is null) return;
        sortedFlags = [.. SpritesHolderController.GetAllFlagSprites().Where(f => f.Value is not null).Select(f => f.Key).Order(StringComparer.Ordinal)];
        foreach (var code in sortedFlags)
        {
            var shown = SpritesHolderController.CensorFlag(code);
            var button = _flagButtonTemplate(_contentParent);
            button.Set(shown, SpritesHolderController.Holder.Flags.GetItem(shown));
            button.OnSelected += Select;
            var isSelected = shown == selectedFlagIsoCode;
            button.SetOutline(isSelected);
            if (isSelected) button.Owner.Transform.SetSiblingIndex(0);
            flagButtons.Add(button);
        }

        FlagDialogTemplate.FitGrid(_contentParent, flagButtons.Count);
    }
}
