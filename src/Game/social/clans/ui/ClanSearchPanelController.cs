/*
 * Sends the typed clan name to the clan service and passes on the clan that comes back. Search
 * only starts the request; the answer arrives through the static OnSearchResult event, where a
 * null clan opens an error dialog instead of raising SearchResult.
 */
using Vornik.Engine.Objects;
using Vornik.Engine.UI;
using Vornik.UI;

namespace Vornik.ClanSystem.UI;

/// <summary>The search by exact clan name; nothing found says so.</summary>
public sealed class ClanSearchPanelController : Component
{
    public const string NotFoundTerm = "clan_not_found_error";

    public InputFieldWidget? _searchInput;
    public ButtonWidget? _searchButton;

    public event Action<Clan>? SearchResult;

    protected override void OnCreate()
    {
        ClanSystemController.OnSearchResult += OnSearchResult;
        _searchButton?.Clicked.AddListener(Search);
    }

    protected override void OnDestroy() => ClanSystemController.OnSearchResult -= OnSearchResult;

    public void Search()
    {
        var text = _searchInput?.Text ?? string.Empty;
        // A missing, empty or blank input sends no request.
        if (string.IsNullOrWhiteSpace(text)) return;
        ClanSystemController.SearchForClan(text);
    }

    private void OnSearchResult(Clan? clan)
    {
        if (clan is not null) SearchResult?.Invoke(clan);
        else DialogInfo.OpenInfoDialog(NotFoundTerm, ClanSystemController.ErrorTitle);
    }
}
