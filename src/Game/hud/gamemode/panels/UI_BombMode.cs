namespace Vornik.UI;

/// <summary>The search-and-destroy panel: the elimination icons and the bomb picture.</summary>
public sealed class UI_BombMode : UI_EliminationMode
{
    public new const string PREFAB_NAME = "p_ui_bombMode";

    public UI_BombImage? _bomb;

    private UI_BombMode() { }

    public void SetBomb(PlantedBomb bomb) => _bomb?.SetBomb(bomb);

    public void ToggleBombIcon(bool enabled) => _bomb?.Owner.SetActive(enabled);
}
