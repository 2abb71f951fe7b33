using PlayFab;
using Vornik.Engine.Objects;

/// <summary>Applies the stored touch layout to its elements, now or once the player's data arrives.</summary>
public sealed class ControlsManager : Component
{
    public List<CustomizableUIElement> CustomizableUIElements = [];

    private bool _isWaiting;

    protected override void OnCreate()
    {
        if (TryInitializeControls()) return;
        _isWaiting = true;
        PF_PlayerData.OnPlayerControlsLoaded += OnControlsLoaded;
    }

    protected override void OnDestroy()
    {
        if (_isWaiting) PF_PlayerData.OnPlayerControlsLoaded -= OnControlsLoaded;
    }

    /// <summary>Every element whose id a stored record names takes that record; false when none is stored.</summary>
    public bool TryInitializeControls()
    {
        if (ModifiableGamePlayGraphicManager.LoadMobileUISettings() is not { } records) return false;
        Apply(records, CustomizableUIElements);
        return true;
    }

    internal static void Apply(List<ControlsUISettings> records, List<CustomizableUIElement> elements)
    {
        foreach (var record in records)
        foreach (var element in elements)
            if (element.id == record.id) element.SetCustom(record);
    }

    private void OnControlsLoaded() => TryInitializeControls();
}
