using Vornik.Engine.Objects;
using Vornik.Engine.UI;

namespace Vornik.UI;

/// <summary>Shows a perk's name and its description at a level; transparent without a perk.</summary>
public sealed class UI_PerkItem : Component
{
    public TextWidget? _name;
    public TextWidget? _description;
    public CanvasGroup? _group;

    public void SetPerk(PerkItem? perk, int level)
    {
        if (_group is not null) _group.Alpha = perk is null ? 0f : 1f;
        if (_name is not null) _name.Text = perk?.GetDisplayName() ?? string.Empty;
        if (_description is not null) _description.Text = perk?.GetDescription(level) ?? string.Empty;
    }
}
