using Vornik.Backend.Protocol;

/// <summary>
/// The in-match choice of a loadout before a spawn.
/// TODO: the dialog's window arrives with the in-match screens; until then only the choice's event exists.
/// </summary>
public static class DialogLoadoutSelection
{
    /// <summary>A loadout was chosen (null: none).</summary>
    public static event Action<ItemInstance?>? OnLoadoutSelection;

    public static void Select(ItemInstance? loadout) => OnLoadoutSelection?.Invoke(loadout);

    internal static void ResetForTests() => OnLoadoutSelection = null;
}
