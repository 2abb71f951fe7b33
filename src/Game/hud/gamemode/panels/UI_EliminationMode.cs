using Vornik.Engine.Objects;
using Vornik.Engine.UI;

namespace Vornik.UI;

/// <summary>The elimination panel: one alive-or-dead icon per character, allies on one side and enemies on the other.</summary>
public class UI_EliminationMode : Component
{
    public const string PREFAB_NAME = "p_ui_elimination";

    /// <summary>Template name of one player's icon.</summary>
    public string _playerIconPrefab = GameModePanelTemplates.PlayerIconTemplate;
    public UiRect? _allyTeamParent;
    public UiRect? _enemyTeamParent;
    public readonly Dictionary<PhotonCharacterBase, UI_EliminationPlayerIcon> playerIconsDictionary = new();

    protected UI_EliminationMode() { }

    /// <summary>A character that has an icon is not added again.</summary>
    public void AddEliminationPlayer(PhotonCharacterBase character, bool isEnemy)
    {
        if (playerIconsDictionary.ContainsKey(character)) return;
        var parent = isEnemy ? _enemyTeamParent : _allyTeamParent;
        if (parent is null) return;
        var icon = World.Templates.Instantiate(_playerIconPrefab, parent.Owner).GetComponent<UI_EliminationPlayerIcon>()!;
        playerIconsDictionary[character] = icon;
        icon.SetAlive(true);
        icon.SetColor(isEnemy);
    }

    public void RemoveEliminationPlayer(PhotonCharacterBase character)
    {
        if (!playerIconsDictionary.Remove(character, out var icon)) return;
        SceneObject.Destroy(icon.Owner);
    }

    public void SetAlive(PhotonCharacterBase character)
    {
        if (playerIconsDictionary.TryGetValue(character, out var icon) && icon.IsAlive != character.IsAlive) icon.SetAlive(character.IsAlive);
    }

    /// <summary>Every icon alive, also for characters still dead until the next <see cref="SetAlive"/>.</summary>
    public void ResetIcons()
    {
        foreach (var icon in playerIconsDictionary.Values) icon.SetAlive(true);
    }
}
