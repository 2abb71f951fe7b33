using PlayFab;
using UI.WindowSystem.Shop;
using Vornik.Platform.Localization;

namespace Vornik.UI.Equipment;

// The perk bars: one per upgradeable value of the perk's modifier, reused across perks in order.
public sealed partial class ItemFeatureSliders
{
    public void UpdateSliders(PerkItem perk, int level) => UpdateSliders(perk, PF_PerkManager.GetPerkInstance(perk.catalogData?.ItemId), level);

    /// <summary>Shows <paramref name="mod"/> as the perk's modifier; a modifier that is not upgradeable shows nothing.</summary>
    public void UpdateSliders(PerkItem perk, CustomedStatusMod mod, int level)
    {
        ResetSliders();
        _perkMod = mod;
        _shownPerk = perk;
        if (mod is not IUpgradeable upgradeable) return;
        upgradeable.SetLevels(level, perk.MaxLevel);
        if (_description is not null)
        {
            _description.Owner.SetActive(true);
            _description.Text = mod.GetDescription();
        }

        _perkBars.Clear();
        var values = upgradeable.GetUpgradeableValues();
        for (var i = 0; i < values.Count; i++)
        {
            var (key, value) = values[i];
            var bar = i < _perkBarOrder.Count ? _perkBarOrder[i] : NewPerkBar();
            if (bar is null) return;
            bar.Owner.SetActive(true);
            _perkBars[key] = bar;
            var label = Localizer.Service.TryGetTranslation(key, out var translation) ? translation : key;
            bar.SetValues(value.Value, value.MaxValue, label);
        }
    }

    /// <summary>The bands of level <paramref name="level"/> + 1 of the perk shown last.</summary>
    public void UpdateExtraSliders(PerkItem perk, int level)
    {
        if (_perkMod is not IUpgradeable upgradeable || !ReferenceEquals(_shownPerk, perk)) return;
        upgradeable.SetLevels(level, perk.MaxLevel);
        foreach (var (key, value) in upgradeable.GetUpgradeableValues())
        {
            value.SetLevel(level + 1, perk.MaxLevel);
            if (_perkBars.TryGetValue(key, out var bar)) bar.SetExtra(value.Value, value.MaxValue);
        }
    }

    private UI_StatBar? NewPerkBar()
    {
        if (_perkBarTemplate is null || _perkBarParent is null) return null;
        var bar = _perkBarTemplate(_perkBarParent);
        _perkBarOrder.Add(bar);
        return bar;
    }
}
