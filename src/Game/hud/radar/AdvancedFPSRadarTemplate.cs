/*
 * Builds the radar's widget tree in code and wires it into an AdvancedFPSRadar component. Build
 * loads the settings, creates the layers under one masked frame, then copies the values and widget
 * references onto the component. MapClip and the anchors set on the map node work as a pair: the
 * first shrinks the visible window, the second undoes that shrink for the map inside it. Player,
 * objective and area-scan icons are not created by Build, which stores delegates that call Icon
 * when invoked.
 */
using System.Numerics;
using Vornik.Engine.Content;
using Vornik.Engine.Logging;
using Vornik.Engine.Rendering;
using Vornik.Engine.UI;

namespace Vornik.UI;

/// <summary>The radar's look: frame, map picture, compass, view cone, icons, line, UAV band and noise, with the designer values of its settings.</summary>
public static class AdvancedFPSRadarTemplate
{
    // Side and margin of the square inscribed in the round frame, as fractions of the frame.
    private const float InscribedSide = 0.70710677f;
    /// <summary>
    /// The share left on each side is (1 - 0.7071) / 2, about 0.146, so the clip runs from 0.146 to
    /// 0.854 of the frame.
    /// </summary>
    private const float InscribedMargin = (1f - InscribedSide) * 0.5f;

    // Masks clip to upright rectangles: a round radar clips its turning map to the square inside its
    // circle, so no corner of the picture shows outside the ring.
    private static UiRect MapClip(UiRect frame, bool circle)
    {
        // A square radar gets no extra node: the frame itself is returned, and the RectMask that
        // Build adds to it does the clipping.
        if (!circle) return frame;
        var clip = UiFactory.CreateStretched(frame, "Map Clip");
        clip.AnchorMin = new Vector2(InscribedMargin);
        clip.AnchorMax = new Vector2(1f - InscribedMargin);
        clip.Owner.AddComponent<RectMask>();
        return clip;
    }

    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>Builds the radar filling <paramref name="parent"/>; settings that fail to load leave the built-in defaults, logged.</summary>
    public static AdvancedFPSRadar Build(UiRect parent, ContentLoader content)
    {
        RadarSettings settings;
        try
        {
            settings = RadarSettings.Load(content);
        }
        catch (ContentException e)
        {
            // One rejected value discards the whole loaded set, since Load throws before returning
            // anything. Other exception types still reach the caller.
            EngineLog.Error(e.Message);
            settings = new RadarSettings();
        }

        var frame = UiFactory.CreateStretched(parent, "Radar");
        var sprites = UiSystem.Of(frame.World).Sprites;
        var circle = settings.RadarShape == AdvancedFPSRadar.RadarShape.Circle;
        // The Image helper sets the type to Simple, so the square's Sliced type has to be assigned
        // after it returns.
        Image(frame, "Background", circle ? "radar_background" : "radar_square_background", Color.White, Vector2.Zero, stretched: true).Type = circle ? ImageType.Simple : ImageType.Sliced;
        frame.Owner.AddComponent<RectMask>();

        var mapParent = UiFactory.CreateStretched(MapClip(frame, circle), "Map");
        if (circle)
        {
            // The map keeps the frame's size and centre inside the smaller clip.
            mapParent.AnchorMin = new Vector2(-InscribedMargin / InscribedSide);
            mapParent.AnchorMax = new Vector2(1f + InscribedMargin / InscribedSide);
        }
        var picture = UiFactory.CreateNode(mapParent, "Map Picture", new Vector2(100f, 100f));
        picture.Place(Centre, Vector2.Zero, new Vector2(100f, 100f));
        var pictureImage = picture.Owner.AddComponent<RawImageWidget>();
        pictureImage.RaycastTarget = false;
        // Tinted down so the icons stand out over the light floors seen from above.
        pictureImage.Color = new Color(90, 100, 120, 235);
        pictureImage.Enabled = false;

        var compass = UiFactory.CreateStretched(frame, "Compass");
        // Each letter's centre sits 9 units in from its edge; half of its 14-unit box is 7, which
        // leaves a gap of 2.
        Letter(compass, "N", new Vector2(0.5f, 1f), new Vector2(0f, -9f));
        Letter(compass, "E", new Vector2(1f, 0.5f), new Vector2(-9f, 0f));
        Letter(compass, "S", new Vector2(0.5f, 0f), new Vector2(0f, 9f));
        Letter(compass, "W", new Vector2(0f, 0.5f), new Vector2(9f, 0f));

        var cone = Image(frame, "Field Of View", "radar_cone", Color.White, new Vector2(70f, 70f));
        // Placed a second time to put the pivot at the bottom middle, so the cone's lower end lies
        // on the radar's centre and a rotation turns it about that point.
        cone.UiRect.Place(Centre, Vector2.Zero, new Vector2(70f, 70f), new Vector2(0.5f, 0f));

        // The width is the reciprocal of DirectionalLineScale, so scaling the line by that
        // constant makes it one unit long. The pivot set below keeps its right end on the centre
        // whatever the length.
        var line = Image(frame, "Directional Line", "radar_line", new Color(255, 210, 64, 200), new Vector2(1f / AdvancedFPSRadar.DirectionalLineScale, 2f));
        line.UiRect.Place(Centre, Vector2.Zero, new Vector2(1f / AdvancedFPSRadar.DirectionalLineScale, 2f), new Vector2(1f, 0.5f));

        var icons = UiFactory.CreateStretched(frame, "Icons");
        var player = Image(frame, "Local Player", "radar_player", Color.White, new Vector2(14f, 14f));

        var band = Image(frame, "UAV Scan", "radar_uav_band", Color.White, new Vector2(0f, 14f));
        // The helper centred the band; these anchors pin it to the top edge instead. With a
        // SizeDelta of 0 by 14 it is as wide as the frame and 14 units high.
        band.UiRect.AnchorMin = new Vector2(0f, 1f);
        band.UiRect.AnchorMax = new Vector2(1f, 1f);
        band.UiRect.SizeDelta = new Vector2(0f, 14f);
        band.Owner.SetActive(false);
        var noise = Image(frame, "UAV Noise", "radar_noise", Color.White, Vector2.Zero, stretched: true);
        noise.Owner.SetActive(false);

        var radar = frame.Owner.AddComponent<AdvancedFPSRadar>();
        radar.mapMode = settings.MapMode;
        radar.radarShape = settings.RadarShape;
        radar.mapZoom = settings.MapZoom;
        radar.IconsStickToRadarBorder = settings.IconsStickToRadarBorder;
        radar.ShowLocalFieldOfView = settings.ShowLocalFieldOfView;
        radar.PlayerIconSize = settings.PlayerIconSize;
        radar.ObjectiveIconSize = settings.ObjectiveIconSize;
        radar.deathIcon_fade_delay = settings.DeathIconFadeDelay;
        radar.deathIcon_fade_out_time = settings.DeathIconFadeOutTime;
        radar.enemySpotted_fade_delay = settings.EnemySpottedFadeDelay;
        radar.enemySpotted_fade_out_time = settings.EnemySpottedFadeOutTime;
        radar.radarIconEnemy = sprites.Find(settings.EnemyIcon);
        radar.radarIconFriendly = sprites.Find(settings.FriendlyIcon);
        radar.radarIconDeadPlayer = sprites.Find(settings.DeadIcon);
        radar.radarIconObjectives = settings.ObjectiveIcons.Select(sprites.Find).ToArray();
        radar.enemyIconColor = RadarSettings.ColorOf(settings.EnemyIconColor);
        radar.friendlyIconColor = RadarSettings.ColorOf(settings.FriendlyIconColor);
        radar.objectiveIconColor = RadarSettings.ColorOf(settings.ObjectiveIconColor);
        radar.objectiveIconHighlightColor = RadarSettings.ColorOf(settings.ObjectiveIconHighlightColor);
        radar.playerIconHighlightColor = RadarSettings.ColorOf(settings.PlayerIconHighlightColor);
        radar.radarRectTransform = frame;
        radar.custom_map_parent = mapParent;
        radar.custom_map_rectransform = picture;
        radar.custom_map_image = pictureImage;
        radar.radar_2Dcardinal_direction = compass;
        radar.radar_localPlayerFieldOfView = cone.UiRect;
        radar.radar_directionalLineIndicator = line.UiRect;
        radar.radar2DIconsParent = icons;
        radar.radar_localPlayerIcon = player.UiRect;
        radar.radar_UAVScanOverlay = band.UiRect;
        radar.radar_NoiseOverlay = noise.UiRect;
        // These delegates take their sizes from the captured settings, so changing PlayerIconSize
        // or ObjectiveIconSize on the radar later does not alter the size at which icons are
        // created.
        radar.playerIconTemplate = icon => Icon(icon, "Player Icon", settings.PlayerIconSize, "radar_icon_friendly");
        radar.objectiveIconTemplate = icon => Icon(icon, "Objective Icon", settings.ObjectiveIconSize, "radar_icon_objective");
        radar.areaScanIconTemplate = icon => Icon(icon, "Area Scan", 100f, "radar_area_scan");
        return radar;
    }

    /// <summary>One icon: its default and dead pictures and its highlight border (hidden).</summary>
    public static RadarItem Icon(UiRect parent, string name, float size, string sprite)
    {
        // The three pictures stretch over this node, so resizing it resizes them together. Only
        // the default one starts enabled, and the RadarItem holds references to them so that looks
        // can be switched without rebuilding the icon.
        var node = UiFactory.CreateNode(parent, name, new Vector2(size, size));
        node.Place(Centre, Vector2.Zero, new Vector2(size, size));
        var border = Image(node, "Highlight", "radar_icon_highlight", Color.White, Vector2.Zero, stretched: true);
        border.Enabled = false;
        var picture = Image(node, "Icon", sprite, Color.White, Vector2.Zero, stretched: true);
        var dead = Image(node, "Dead Icon", "radar_icon_dead", Color.White, Vector2.Zero, stretched: true);
        dead.Enabled = false;
        var item = node.Owner.AddComponent<RadarItem>();
        item.defaultIcon = picture;
        item.deadIcon = dead;
        item.highlightBorder = border;
        item.rct = node;
        return item;
    }

    private static ImageWidget Image(UiRect parent, string name, string sprite, Color color, Vector2 size, bool stretched = false)
    {
        // The final size applies only to a centred image; a stretched one follows its parent's
        // rectangle.
        var image = UiFactory.CreateImage(parent, name, sprite, color, size);
        if (stretched) image.UiRect.Stretch();
        else image.UiRect.Place(Centre, Vector2.Zero, size);
        image.Type = ImageType.Simple;
        image.RaycastTarget = false;
        return image;
    }

    private static void Letter(UiRect parent, string letter, Vector2 anchor, Vector2 position)
    {
        // The position is an offset from the anchor to the middle of the box, so it must point
        // inwards for the letter to stay within the masked frame.
        var text = UiFactory.CreateText(parent, letter, letter, 11f, new Color(235, 238, 245, 200), TextAlignment.Center);
        text.UiRect.Place(anchor, position, new Vector2(14f, 14f), Centre);
        text.RaycastTarget = false;
        text.IsWrapping = false;
    }
}
