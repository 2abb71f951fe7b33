using System.Numerics;
using Vornik;
using Vornik.Engine.Objects;
using Vornik.Engine.Tweens;
using Vornik.Engine.UI;
using Vornik.Platform.Localization;
using Vornik.Realtime.Protocol;
using Vornik.UI;

/// <summary>
/// A fold-out panel with a map and a mode dropdown. Its filter names the map by its display name
/// and the mode in a list, which the quick search does not read: nothing uses the result.
/// </summary>
public sealed class MatchmakingFilters : Component
{
    public const string AllOption = "All";

    public UI_DefaultButton? battleButton;
    public UI_DefaultButton? toggleButton;
    public Vector2 openedSize;
    public float animationDuration = 0.25f;
    public Vector2 defaultSize;
    public bool isOpened;
    public UiRect? rectTransform;
    public DropdownWidget? mapDropdown;
    public DropdownWidget? modeDropdown;

    private MatchmakingFilters() { }

    protected override void OnStart()
    {
        toggleButton?.AddListener(OnToggleButtonClick);
        rectTransform ??= UiRect.Of(Owner);
        defaultSize = rectTransform.SizeDelta;
        openedSize = openedSize with { X = defaultSize.X };
        var list = GameData.GameModeDataList;
        mapDropdown?.ClearOptions();
        mapDropdown?.AddOptions([AllOption, .. (list?.mapList ?? []).Select(m => m.displayName)]);
        modeDropdown?.ClearOptions();
        modeDropdown?.AddOptions([AllOption, .. (list?.availableGameModes ?? []).Select(m => Localizer.Translate(m.ToString()))]);
    }

    /// <summary>Folds the panel out or in; the battle button works only while it is folded in.</summary>
    public void OnToggleButtonClick()
    {
        if (battleButton is not null) battleButton.Interactable = isOpened;
        var target = isOpened ? defaultSize : openedSize;
        isOpened = !isOpened;
        var rect = rectTransform!;
        World.Tweens.To(() => rect.SizeDelta, size => rect.SizeDelta = size, target, animationDuration).SetTarget(this);
    }

    public PropertyTable GetFilteredProperties()
    {
        var filters = new PropertyTable();
        if (mapDropdown is { Value: > 0 } maps) filters[GameConfig.GAME_MAP_KEY] = maps.Options[maps.Value].Text;
        if (modeDropdown is { Value: > 0 } modes) filters[GameConfig.GAME_MODE_KEY] = new List<GameMode> { (GameMode)(modes.Value - 1) };
        return filters;
    }
}
