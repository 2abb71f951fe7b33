using Vornik;
using Vornik.Engine.Objects;
using Vornik.Engine.UI;

/// <summary>The lobby's map carousel: the chosen map's preview between its neighbours, wrapping at both ends.</summary>
public sealed class MapSelector : Component
{
    public delegate void CardChanged(string mapId);

    public event CardChanged? OnCardChanged;

    public ImageWidget? SelectedMapPreview;
    public ImageWidget? NextMapPreview;
    public ImageWidget? PreviousMapPreview;
    public Func<UiRect, MapCard>? cardPrefab;
    public UiRect? cardParent;
    public readonly List<MapCard> mapCards = new();
    public int selectedCardIndex;

    private bool _interactable = true;

    private MapSelector() { }

    /// <summary>Applied to every card's button.</summary>
    public bool interactable
    {
        get => _interactable;
        set
        {
            _interactable = value;
            foreach (var card in mapCards.Where(c => c.button is not null)) card.button!.Interactable = value;
        }
    }

    protected override void OnStart() => BuildCards();

    // The lobby may show a map before the carousel's first frame (its first opening redraws while hidden).
    private void BuildCards()
    {
        if (cardPrefab is null || cardParent is null || mapCards.Count > 0) return;
        foreach (var map in GameData.GameModeDataList?.mapList ?? [])
        {
            var card = cardPrefab(cardParent);
            card.OnMapSelected += OnMapSelected;
            card.SetCard(map);
            mapCards.Add(card);
        }
    }

    public void SetWithoutNotify(string mapId) => SetUI(mapId);

    /// <summary>Shows the map of <paramref name="mapId"/> with the cards after and before it; the lobby passes only listed maps.</summary>
    public void SetUI(string mapId)
    {
        BuildCards();
        selectedCardIndex = mapCards.FindIndex(c => c.mapId == mapId);
        if (selectedCardIndex < 0) return;
        SelectedMapPreview?.SetSprite(mapCards[selectedCardIndex].mapPreviewImage?.Sprite?.Name);
        NextMapPreview?.SetSprite(mapCards[(selectedCardIndex + 1) % mapCards.Count].mapPreviewImage?.Sprite?.Name);
        PreviousMapPreview?.SetSprite(mapCards[selectedCardIndex == 0 ? mapCards.Count - 1 : selectedCardIndex - 1].mapPreviewImage?.Sprite?.Name);
    }

    private void OnMapSelected(string mapId)
    {
        OnCardChanged?.Invoke(mapId);
        SetUI(mapId);
    }
}
