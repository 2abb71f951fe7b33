using Vornik.Engine.Objects;
using Vornik.Engine.UI;
using Vornik.Engine.UI.Toolkit;

/// <summary>One map of the lobby's map carousel; a click names its map.</summary>
public sealed class MapCard : Component
{
    public delegate void MapSelected(string mapId);

    public event MapSelected? OnMapSelected;

    public string mapId = string.Empty;
    public string mapName = string.Empty;
    public UiSelectable? button;
    public ImageWidget? mapPreviewImage;

    private MapCard() { }

    // Before the first frame: a card made at run time gets its button after it is created.
    protected override void OnStart() => button?.Clicked.AddListener(() => OnMapSelected?.Invoke(mapId));

    public void SetCard(GameMap map)
    {
        mapName = Vornik.Platform.Localization.Localizer.Translate(map.displayName);
        mapId = map.id;
        mapPreviewImage?.SetSprite(map.displaySprite);
    }
}
