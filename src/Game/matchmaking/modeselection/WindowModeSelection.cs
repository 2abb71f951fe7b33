using PlayFab;
using Vornik.Engine.UI;
using Vornik.Realtime.Protocol;
using VornikFPS.Systems.Matchmaking;

namespace Vornik.UI;

/// <summary>
/// The quick-match window: one card per available mode and per map; battle searches for a room of
/// the chosen ones. While the next match is one of the scripted first matches it creates that
/// room at once and never shows itself.
/// </summary>
public sealed partial class WindowModeSelection : WindowBase
{
    /// <summary>Raised before the first quick-match search of an opening, with the callback that lets the search go on.</summary>
    public static event Action<Action<bool>>? OnBeforeMatch;

    private static bool _beforeMatchFired;

    public Func<UiRect, UI_GameModeCard>? _modeCardPrefab;
    public Func<UiRect, UI_GameMapCard>? _mapCardPrefab;
    public UiRect? _modeCardParent;
    public UiRect? _mapCardParent;

    /// <summary>The any-map card; it is not one of <see cref="_enabledMaps"/>.</summary>
    public UI_GameMapCard? _randomCard;

    public UI_DefaultButton? _battleButton;
    public UI_DefaultButton? _closeButton;
    public UI_DefaultButton? _tutorialButton;

    public readonly List<UI_GameMapCard> _enabledMaps = new();
    public readonly List<UI_GameModeCard> _enabledModes = new();

    private WindowModeSelection() { }

    /// <summary>The window as its template builds it.</summary>
    public static WindowModeSelection Build(UiRect parent) => WindowModeSelectionTemplate.Build(parent);

    protected override void OnCreate()
    {
        base.OnCreate();
        _battleButton?.AddListener(OnBattleButton);
        _closeButton?.AddListener(OnCloseButton);
        _tutorialButton?.AddListener(OnTutorialButton);
    }

    protected override void OnStart()
    {
        base.OnStart();
        if (_randomCard is not null) _randomCard.OnToggle += ToggleRandom;
        var list = GameData.GameModeDataList;
        if (list is null) return;
        if (_modeCardPrefab is not null && _modeCardParent is not null)
        {
            foreach (var data in list.gameModes.Where(d => list.availableGameModes.Contains(d.gameMode)))
            {
                var card = _modeCardPrefab(_modeCardParent);
                card.SetGameModeData(data);
                _enabledModes.Add(card);
            }
        }

        if (_mapCardPrefab is not null && _mapCardParent is not null)
        {
            foreach (var map in list.mapList)
            {
                var card = _mapCardPrefab(_mapCardParent);
                card.SetGameMapData(map);
                _enabledMaps.Add(card);
                card.OnToggle += _ => _randomCard?.SetSelected(false, false);
            }
        }

        if (_modeCardParent?.GetComponentInParent<Canvas>(includeInactive: true) is { } canvas) canvas.ForceUpdate();
    }

    /// <summary>True while the next match is one of the scripted first matches.</summary>
    public static bool IsNextMatchScripted =>
        GameData.SequentialGamePlayData is { } scripted && !scripted.IsTheNextMatchRandom(PF_Statistics.TotalPlayedMatchCount);

    public override void Open()
    {
        var scripted = IsNextMatchScripted;
        ClearOpen(scripted ? 0f : 1f);
        _beforeMatchFired = false;
        if (scripted) StartSearch(false, CreateAndJoin);
    }

    public void OnBattleButton()
    {
        if (GameData.OfferAndAdPlatformSettings?.InterstitialAdBeforeQuickMatchEnabled == true)
            ADSManager.ShowInterstitialInstant(_ => StartSearch(false, FindRoom));
        else StartSearch(false, FindRoom);
    }

    public void OnCloseButton() => WindowController.OpenWindow<WindowMainMenu>();

    public void OnTutorialButton() => MatchmakingSystem.CreateTutorialRoom();

    public void ToggleAllModes(bool active)
    {
        foreach (var card in _enabledModes) card.SetSelected(active, false);
    }

    /// <summary>Runs the before-match offers once per opening, then <paramref name="search"/>; the offers' answer never stops it.</summary>
    public void StartSearch(bool isIgnored, Action search)
    {
        if (!PF_Tutorials.HaveUncompletedTutorials(out _) && !_beforeMatchFired && OnBeforeMatch is not null
            && GameData.OfferAndAdPlatformSettings?.OffersBeforeQuickMatchEnabled == true)
        {
            _beforeMatchFired = true;
            OnBeforeMatch(_ => StartSearch(isIgnored, search));
            return;
        }

        search();
    }

    public void FindRoom() => MatchmakingSystem.FindQuickRoom(GetFilteredProperties());

    public void CreateAndJoin() => MatchmakingSystem.CreateAndJoinRoom();

    /// <summary>The search filter: the chosen maps under "C1" and modes under "C0", each only when one is chosen; nothing chosen accepts any room.</summary>
    public PropertyTable GetFilteredProperties()
    {
        var filters = new PropertyTable();
        var maps = _enabledMaps.Where(c => c.IsEnabled && c.MapData is not null).Select(c => c.MapData!.id).ToList();
        if (maps.Count > 0) filters[GameConfig.GAME_MAP_KEY] = maps;
        var modes = _enabledModes.Where(c => c.IsEnabled && c.ModeData is not null).Select(c => (int)c.ModeData!.gameMode).ToList();
        if (modes.Count > 0) filters[GameConfig.GAME_MODE_KEY] = modes;
        return filters;
    }

    /// <summary>Choosing any map drops every chosen map without their notices.</summary>
    public void ToggleRandom(bool selected)
    {
        if (!selected) return;
        foreach (var card in _enabledMaps) card.SetSelected(false, true);
    }

    internal static void ResetHookForTests()
    {
        OnBeforeMatch = null;
        _beforeMatchFired = false;
    }
}
