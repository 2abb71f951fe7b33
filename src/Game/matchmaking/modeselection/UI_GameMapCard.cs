using Vornik.Platform.Localization;

namespace Vornik.UI;

/// <summary>A map's selection card: its translated name over its preview.</summary>
public sealed class UI_GameMapCard : UI_SelectionCard
{
    private GameMap? _map;

    private UI_GameMapCard() { }

    public GameMap? MapData => _map;

    public void SetGameMapData(GameMap map)
    {
        _map = map;
        if (_mapNameText is not null) _mapNameText.Text = Localizer.Translate(map.displayName);
        _backgroungImage?.SetSprite(map.displaySprite);
    }

    // Applied again so that a language change since the last showing is seen.
    protected override void OnEnable()
    {
        if (_map is not null) SetGameMapData(_map);
    }
}
