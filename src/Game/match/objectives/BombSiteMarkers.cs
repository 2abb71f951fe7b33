using Vornik.Engine.Objects;
using Vornik.UI;

/// <summary>
/// Binds one site marker per bomb site of the scene, and the bomb's marker, when search and destroy starts, under the
/// gameplay window's additional parent, and tells them the attacking team. Stands in for the bomb
/// mode's own binding until that mode arrives.
/// </summary>
public sealed class BombSiteMarkers : Component
{
    private readonly List<UI_BombSite_Marker> _markers = new();

    private BombSiteMarkers() { }

    public IReadOnlyList<UI_BombSite_Marker> Markers => _markers;

    /// <summary>The planted bomb's marker, made with the sites' ones.</summary>
    public UI_Bomb_Marker? BombMarker { get; private set; }

    protected override void OnCreate() => GameModeBase.OnModeStateChange += GameModeBase_OnModeStateChange;

    protected override void OnDestroy() => GameModeBase.OnModeStateChange -= GameModeBase_OnModeStateChange;

    private void GameModeBase_OnModeStateChange(ModeState state)
    {
        if (state == ModeState.Started) Bind();
    }

    /// <summary>Makes the markers once, while the running mode is search and destroy.</summary>
    public void Bind()
    {
        if (_markers.Count > 0 || !BombMode.IsRunning) return;
        var parent = World.FindComponents<UI_WindowGameplay>().FirstOrDefault()?.AdditionalUIParent;
        if (parent is null) return;
        var letter = 'A';
        foreach (var site in World.FindComponents<BombSite>())
        {
            var marker = WorldMarkerTemplates.BombSiteMarker(parent, (letter++).ToString());
            marker.SetBombSite(site);
            _markers.Add(marker);
        }

        BombMarker = WorldMarkerTemplates.BombMarker(parent);
        BombMode.SetAttackingTeam(BombMode.AttackingTeam);
    }
}
