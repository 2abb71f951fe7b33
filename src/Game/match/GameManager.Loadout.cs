using Vornik.Backend.Protocol;

public sealed partial class GameManager
{
    /// <summary>The loadout last chosen in the match's loadout selection; null before a choice.</summary>
    public ItemInstance? SelectedLoadout { get; private set; }

    /// <summary>A loadout chosen in the match: kept, and published as the spawn record (none: see <see cref="ChooseLoadout"/>).</summary>
    private void OnLoadoutSelected(ItemInstance? loadout)
    {
        SelectedLoadout = loadout;
        ChooseLoadout(loadout);
    }

    private void SubscribeLoadoutSelection()
    {
        Vornik.UI.DialogLoadoutSelection.OnLoadoutSelection -= OnLoadoutSelected;
        Vornik.UI.DialogLoadoutSelection.OnLoadoutSelection += OnLoadoutSelected;
    }

    private void UnsubscribeLoadoutSelection() => Vornik.UI.DialogLoadoutSelection.OnLoadoutSelection -= OnLoadoutSelected;
}
