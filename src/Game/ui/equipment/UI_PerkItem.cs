using Vornik.Engine.Objects;
using Vornik.Engine.UI;

namespace Vornik.UI.Equipment;

/// <summary>One perk's name and description at a level; invisible without a perk. A click opens the perk's information dialog.</summary>
public sealed class UI_PerkItem : Component
{
    public ImageWidget? _perkImage;
    public TextWidget? _perkName;
    public TextWidget? _perkDescription;
    public CanvasGroup? _canvasGroup;
    public UI_DefaultButton? _button;

    private PerkItem? _perkItem;

    public PerkItem? Perk => _perkItem;

    protected override void OnCreate() => _button?.AddListener(OnPerkClick);

    /// <summary>No perk: only the alpha goes to 0, so the earlier texts stay.</summary>
    public void SetPerk(PerkItem? perk, int level)
    {
        if (perk is null)
        {
            if (_canvasGroup is not null) _canvasGroup.Alpha = 0f;
            return;
        }

        if (_canvasGroup is not null) _canvasGroup.Alpha = 1f;
        _perkItem = perk;
        if (_perkName is not null) _perkName.Text = perk.GetDisplayName();
        _perkImage?.Owner.SetActive(false);
        if (_perkDescription is not null) _perkDescription.Text = perk.GetDescription(level);
    }

    public void OnPerkClick()
    {
        if (_perkItem is not null) DialogController.FindDialog<DialogPerkInfo>()?.OpenWithPerk(_perkItem);
    }
}
