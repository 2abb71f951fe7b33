using Vornik.Engine.UI;
using Vornik.UI.Equipment;
using Vornik.UI.InGame;

namespace Vornik.UI;

/// <summary>A dialog kept for the killer's loadout; it looks the killer up and shows nothing yet.</summary>
public sealed class DialogKillerLoadout : DialogBase, ICloseOnRespawnWindow, ICloseOnGameEndWindow
{
    public UI_LoadoutSlot? weaponSlot;
    public TextWidget? killByText;
    public SliderWidget? healthSlider;
    public SliderWidget? armorSlider;

    private DialogKillerLoadout() { }

    /// <summary>The killer last looked up; none when the view id is not in the match.</summary>
    public PhotonCharacterBase? Killer { get; private set; }

    public void ShowKillerLoadout(int killerViewId, string weaponId)
    {
        PhotonCharacterBase? killer = null;
        GameManager.Instance?.TryToGetPlayer(killerViewId, out killer);
        Killer = killer;
    }

    public static DialogKillerLoadout Build(UiRect parent)
    {
        var dialog = WindowTemplate.Create<DialogKillerLoadout>(parent, nameof(DialogKillerLoadout));
        dialog.showTopBar = dialog.showSidebar = false;
        dialog._doNotCloseWithEsc = true;
        return dialog;
    }
}
