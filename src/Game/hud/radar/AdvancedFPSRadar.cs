using System.Numerics;
using Vornik.Engine.Cameras;
using Vornik.Engine.Objects;
using Vornik.Engine.Rendering;
using Vornik.Engine.Routines;
using Vornik.Engine.Scene3D;
using Vornik.Engine.UI;

namespace Vornik.UI;

/// <summary>
/// The minimap radar of the match HUD: one icon per registered character and objective, placed every
/// frame around its centre from the world positions relative to the local player's view, turned with
/// that view (or with north up), enemies shown only while revealed by their shots, a UAV sweep or an
/// area scan. Characters register and unregister themselves; callers reach it through
/// <see cref="Instance"/> and test it for presence first.
/// </summary>
public sealed partial class AdvancedFPSRadar : UiComponent
{
    /// <summary>How the picture turns: with the player's view, or north up.</summary>
    public enum MapMode
    {
        Rotational = 0,
        Static = 1,
    }

    public enum RadarShape
    {
        Circle = 0,
        Square = 1,
    }

    /// <summary>Sprite of the score-strike helicopter's icon in the general sprite collection.</summary>
    public const string ChopperIconName = "chopper_radarIcon";

    /// <summary>Zoom factor the N key toggles to and back.</summary>
    public const float ZoomInFactor = 0.5f;

    /// <summary>Canvas units the clamped icons keep from the circle's rim.</summary>
    public const float BorderMargin = 10f;

    private readonly List<RadarObject> _objects = new();

    public Camera? localPlayerCamera;

    /// <summary>Canvas units per world metre.</summary>
    public float mapZoom = 3f;

    public bool IconsStickToRadarBorder = true;
    public bool ShowLocalFieldOfView = true;
    public MapMode mapMode;
    public RadarShape radarShape;
    public float PlayerIconSize = 15f;
    public float ObjectiveIconSize = 20f;
    public float deathIcon_fade_delay = 2f;
    public float deathIcon_fade_out_time = 2f;
    public float enemySpotted_fade_delay = 2f;
    public float enemySpotted_fade_out_time = 2f;

    /// <summary>Builds one character icon under the given parent.</summary>
    public Func<UiRect, RadarItem>? playerIconTemplate;

    public Func<UiRect, RadarItem>? objectiveIconTemplate;
    public Func<UiRect, RadarItem>? areaScanIconTemplate;

    public UiRect? radar_2Dcardinal_direction;

    /// <summary>Parent of the map picture, turned in rotational mode; its first child is scaled with the zoom.</summary>
    public UiRect? custom_map_parent;

    public UiRect? custom_map_rectransform;

    /// <summary>The picture drawn into <see cref="custom_map_rectransform"/>.</summary>
    public RawImageWidget? custom_map_image;

    /// <summary>The world point the map picture's centre shows.</summary>
    public Vector3 centerOfMapTransform;

    public UiRect? radar2DIconsParent;
    public UiRect? radarRectTransform;
    public UiRect? radar_localPlayerIcon;
    public UiRect? radar_localPlayerFieldOfView;
    public UiRect? radar_directionalLineIndicator;
    public UiRect? radar_UAVScanOverlay;
    public UiRect? radar_NoiseOverlay;
    public Sprite? radarIconEnemy;
    public Sprite? radarIconFriendly;
    public Sprite? radarIconDeadPlayer;
    public Sprite?[] radarIconObjectives = [];

    /// <summary>Top-view picture of the level, or none.</summary>
    public RenderTexture? radarCustomMapImage;

    public Color enemyIconColor = new(255, 70, 70);
    public Color friendlyIconColor = new(70, 160, 255);
    public Color objectiveIconColor = new(255, 210, 64);
    public Color objectiveIconHighlightColor = Color.White;
    public Color playerIconHighlightColor = Color.White;

    /// <summary>The local player's view: the registered camera's transform.</summary>
    public Transform? localPlayerTransform;

    /// <summary>Objective the line points to; -1 for none.</summary>
    public int directionalLineObjectiveId = -1;

    public float originalMapScale;
    public bool zoomIn;
    public float radar_radius_x;
    public float radar_radius_y;
    public float scan_scale = 1f;
    public int areaScanObjectiveId = 10011;

    private RoutineHandle? _areaScanRoutine;
    private RoutineHandle? _uavScanRoutine;
    private RoutineHandle? _uavNoiseRoutine;
    private float _scaleFactor;
    private PhotonCharacterBase? _localCharacter;

    private AdvancedFPSRadar() { }

    /// <summary>The radar created last; cleared when it is destroyed.</summary>
    public static AdvancedFPSRadar? Instance { get; private set; }

    /// <summary>The local player's view the icons are placed around; none until it registers.</summary>
    public Camera? LocalPlayerCamera => localPlayerCamera;

    /// <summary>All registered entries, in registration order.</summary>
    public IReadOnlyList<RadarObject> radar2DObjects => _objects;

    /// <summary>True while a UAV sweep runs.</summary>
    public bool IsUAVActive => _uavScanRoutine is { IsDone: false };

    /// <summary>True from a counter-UAV noise's start until <see cref="StopUAVNoise"/> or the radar's disabling.</summary>
    public bool IsUAVNoiseSet => _uavNoiseRoutine is not null;

    protected override void OnCreate()
    {
        Instance = this;
        if (GameManager.Instance is { MapCenterPosition: { } centre }) centerOfMapTransform = centre;
    }

    protected override void OnStart()
    {
        originalMapScale = mapZoom;
        SetScale();
        if (custom_map_rectransform is { } picture) scan_scale = picture.LocalScale.Y;
        if (radar_directionalLineIndicator is { } line) line.Owner.SetActive(false);
        directionalLineObjectiveId = -1;
        radar_localPlayerFieldOfView?.Owner.SetActive(ShowLocalFieldOfView);
        if (localPlayerCamera is { } camera) RegisterLocalPlayer(camera);
        if (radarCustomMapImage is { } texture) SetMapPicture(texture);
        else if (World.FindComponents<MapPicture>().FirstOrDefault() is { Texture: { } topView } map) ShowMapPicture(topView, map.SpanMeters, map.Centre);
    }

    // The engine stops the routines; the handles go too, and no enemy stays revealed while the radar is hidden.
    protected override void OnDisable()
    {
        radar_UAVScanOverlay?.Owner.SetActive(false);
        _uavScanRoutine = null;
        _uavNoiseRoutine = null;
        foreach (var entry in _objects)
            if (entry.isEnemy && !entry.IsObjective) DisableSpottedEnemyOnRadar(entry);
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>Shows a top-view picture of the level under the icons.</summary>
    public void SetMapPicture(RenderTexture texture)
    {
        radarCustomMapImage = texture;
        if (custom_map_image is not { } image) return;
        image.SetRenderTexture(texture);
        image.Enabled = true;
    }

    /// <summary>A top-view picture spanning <paramref name="spanMeters"/> around <paramref name="centre"/>.</summary>
    public void ShowMapPicture(RenderTexture texture, float spanMeters, Vector3 centre)
    {
        centerOfMapTransform = centre;
        if (custom_map_rectransform is { } picture) picture.SizeDelta = new Vector2(spanMeters, spanMeters) * MapPictureUnitsPerMetre;
        SetMapPicture(texture);
    }

    public void RegisterLocalPlayer(Camera? camera)
    {
        localPlayerCamera = camera;
        localPlayerTransform = camera?.Transform;
    }

    /// <summary>
    /// The local player: its view camera, then its character as a friendly entry. The match gives the
    /// character its view after the spawn event, so a missing camera is read again each frame.
    /// </summary>
    public void RegisterLocalCharacter(PhotonCharacterBase character)
    {
        _localCharacter = character;
        RegisterLocalPlayer(character.photonLoadout?.PlayerCamera);
        RegisterRadarPlayerObject(character.Owner, false, character.PlayerId);
    }

    /// <summary>Adds a character entry; an existing entry with the same id is not looked for.</summary>
    public void RegisterRadarPlayerObject(SceneObject owner, bool isEnemy, int playerId)
    {
        if (radar2DIconsParent is not { } parent || playerIconTemplate is null) return;
        var icon = playerIconTemplate(parent);
        SizeIcon(icon, PlayerIconSize);
        if (icon.highlightBorder is { } border) border.Color = playerIconHighlightColor;
        if (icon.deadIcon is { } dead) dead.Enabled = false;
        if (icon.defaultIcon is { } image)
        {
            image.Enabled = true;
            image.Sprite = isEnemy ? radarIconEnemy : radarIconFriendly;
            image.Color = isEnemy ? enemyIconColor.WithAlpha(0f) : friendlyIconColor;
        }

        _objects.Add(new RadarObject
        {
            radarItemId = playerId, Owner = owner, RadarItemComponent = icon, RadarItemTransform = icon.Transform, isEnemy = isEnemy,
        });
    }

    /// <summary>Adds an objective entry, drawn beneath the character icons.</summary>
    public void RegisterRadarObjective(SceneObject owner, Sprite? icon, int objectiveId)
    {
        if (radar2DIconsParent is not { } parent || objectiveIconTemplate is null) return;
        var item = objectiveIconTemplate(parent);
        SizeIcon(item, ObjectiveIconSize);
        if (item.highlightBorder is { } border) border.Color = objectiveIconHighlightColor;
        item.UiRect.SetSiblingIndex(0);
        if (item.defaultIcon is { } image)
        {
            image.Sprite = icon;
            image.Color = objectiveIconColor;
        }

        _objects.Add(new RadarObject
        {
            radarItemId = objectiveId, Owner = owner, RadarItemComponent = item, RadarItemTransform = item.Transform, IsObjective = true,
        });
    }

    /// <summary>The score-strike helicopter's objective entry, keyed by the chopper object's id, in its caller's colour.</summary>
    public void RegisterHelicopter(StealthChopperModel chopper)
    {
        var id = ChopperId(chopper);
        RegisterRadarObjective(chopper.Owner, Ui.Sprites.Find(ChopperIconName), id);
        var color = chopper.ownerCharacter.isPlayerEnemyOfLocalPlayer() ? enemyIconColor : friendlyIconColor;
        UpdateRadarObjectiveIconColor(id, color);
    }

    public void RemoveHelicopter(StealthChopperModel chopper)
    {
        var id = ChopperId(chopper);
        for (var i = 0; i < _objects.Count; i++)
        {
            var entry = _objects[i];
            if (!entry.IsObjective || entry.radarItemId != id) continue;
            DestroyIcon(entry);
            _objects.RemoveAt(i);
            return;
        }
    }

    // Our scene objects carry no engine id; the object's identity hash keys its entry.
    private static int ChopperId(StealthChopperModel chopper) => System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(chopper.Owner);

    /// <summary>Removes every character entry with the id and its icon; objectives with the same id stay.</summary>
    public void RemoveRadarIconByPlayerId(int playerId)
    {
        var kept = new List<RadarObject>(_objects.Count);
        foreach (var entry in _objects)
        {
            if (entry.IsObjective || entry.radarItemId != playerId)
            {
                kept.Add(entry);
                continue;
            }

            DisableSpottedEnemyOnRadar(entry);
            DestroyIcon(entry);
        }

        _objects.Clear();
        _objects.AddRange(kept);
    }

    public void SetMapZoom(float zoom) => mapZoom = zoom;

    /// <summary>The N key's toggle: half the starting zoom, then back.</summary>
    public void ToggleMapZoom()
    {
        if (!zoomIn)
        {
            mapZoom = originalMapScale * ZoomInFactor;
            zoomIn = true;
        }
        else
        {
            mapZoom = originalMapScale;
            zoomIn = false;
        }
    }

    /// <summary>Recomputes the radius from the frame's size and the radar's world scale.</summary>
    public void SetScale()
    {
        var scale = WorldScale(UiRect);
        _scaleFactor = scale.X;
        var frame = (radarRectTransform ?? UiRect).Rect;
        radar_radius_x = frame.Width * 0.5f * scale.X;
        radar_radius_y = frame.Height * 0.5f * scale.Y;
    }

    public void UpdatePlayerIconSize(float size)
    {
        PlayerIconSize = size;
        foreach (var entry in _objects)
            if (!entry.IsObjective && entry.RadarItemComponent is { } icon) SizeIcon(icon, size);
    }

    public void UpdateObjectiveIconSize(float size)
    {
        ObjectiveIconSize = size;
        foreach (var entry in _objects)
            if (entry.IsObjective && entry.RadarItemComponent is { } icon) SizeIcon(icon, size);
    }

    public void UpdateRadarPlayerIconByTeam(int playerId, bool isEnemy)
    {
        if (Find(playerId, objective: false)?.RadarItemComponent?.defaultIcon is { } image) image.Sprite = isEnemy ? radarIconEnemy : radarIconFriendly;
    }

    public void UpdateRadarPlayerIconColor(int playerId, float r, float g, float b, float a) =>
        UpdateColor(Find(playerId, objective: false), ColorOf(r, g, b, a));

    public void UpdateRadarObjectiveIcon(int objectiveId, Sprite? sprite)
    {
        if (Find(objectiveId, objective: true)?.RadarItemComponent?.defaultIcon is { } image) image.Sprite = sprite;
    }

    public void UpdateRadarObjectiveIconColor(int objectiveId, float r, float g, float b, float a) =>
        UpdateColor(Find(objectiveId, objective: true), ColorOf(r, g, b, a));

    private void UpdateRadarObjectiveIconColor(int objectiveId, Color color) => UpdateColor(Find(objectiveId, objective: true), color);

    /// <summary>Shows the line toward one objective, or hides it (the id becomes -1).</summary>
    public void SetDirectionalIndicatorAtObjective(bool active, int objectiveId)
    {
        directionalLineObjectiveId = active ? objectiveId : -1;
        radar_directionalLineIndicator?.Owner.SetActive(active);
    }

    /// <summary>Distance strictly below the radius.</summary>
    public static bool PointInsideCircle(Vector2 centre, Vector2 point, float radius) => Vector2.Distance(centre, point) < radius;

    public static bool IsPointInsideRectangle(Vector2 point, RectArea rect) => rect.Contains(point);

    private RadarObject? Find(int id, bool objective)
    {
        foreach (var entry in _objects)
            if (entry.radarItemId == id && entry.IsObjective == objective) return entry;
        return null;
    }

    private static void UpdateColor(RadarObject? entry, Color color)
    {
        if (entry?.RadarItemComponent?.defaultIcon is { } image) image.Color = color;
    }

    private static Color ColorOf(float r, float g, float b, float a) =>
        new(ToByte(r), ToByte(g), ToByte(b), ToByte(a));

    private static byte ToByte(float value) => (byte)Math.Clamp(MathF.Round(value * 255f), 0f, 255f);

    private static void SizeIcon(RadarItem icon, float size) => icon.UiRect.SizeDelta = new Vector2(size, size);

    private static void DestroyIcon(RadarObject entry)
    {
        if (entry.RadarItemComponent is { } icon && Exists(icon)) SceneObject.Destroy(icon.Owner);
    }

    /// <summary>The node's scale in the world (screen pixels for an overlay canvas) on x and y.</summary>
    internal static Vector2 WorldScale(UiRect rect)
    {
        var matrix = rect.LocalToCanvas;
        var canvas = rect.RootCanvas?.ScaleFactor ?? 1f;
        return new Vector2(new Vector2(matrix.M11, matrix.M12).Length(), new Vector2(matrix.M21, matrix.M22).Length()) * canvas;
    }

    internal static void ResetForTests() => Instance = null;
}
