using Vornik.Backend.Protocol;

public sealed partial class GameManager
{
    /// <summary>The loadout last chosen in the match's loadout selection; null before a choice.</summary>
    public ItemInstance? SelectedLoadout { get; private set; }

    /// <summary>
    /// A loadout chosen in the match.
    /// TODO: the spawn record follows the choice once players spawn through the manager; until then it is only kept.
    /// </summary>
    private void OnLoadoutSelected(ItemInstance? loadout) => SelectedLoadout = loadout;

    private void SubscribeLoadoutSelection()
    {
        DialogLoadoutSelection.OnLoadoutSelection -= OnLoadoutSelected;
        DialogLoadoutSelection.OnLoadoutSelection += OnLoadoutSelected;
    }

    private void UnsubscribeLoadoutSelection() => DialogLoadoutSelection.OnLoadoutSelection -= OnLoadoutSelected;
}
