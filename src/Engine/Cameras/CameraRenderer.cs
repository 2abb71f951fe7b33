/*
 * Turns one camera and its RenderWorld into a sequence of device calls. Render prepares a view,
 * fills it through Collect, sorts it, draws the shadow map if the camera qualifies, and only then
 * opens the camera pass and draws the items. DrawShadows runs the same Collect once per cascade,
 * with the light's frustum in place of the camera's. Working lists and passes live in one Buffers
 * object per thread and are refilled for each camera, so their contents hold only until the next
 * Render on that thread; the far cascade's state is the part meant to outlive a frame.
 */
using System.Numerics;
using Vornik.Engine.Maths;
using Vornik.Engine.Scene3D;
using Color = Vornik.Engine.Rendering.Color;

namespace Vornik.Engine.Cameras;

/// <summary>
/// One camera's drawing: culls the world's renderers by mask, level of detail and frustum, collects
/// their draw items, picks the lights, draws the sun's shadow map, and hands it all to the device.
/// </summary>
internal static class CameraRenderer
{
    // The far cascade keeps last frame's map until its box drifts this share of its radius, the sun
    // turns about a degree, or it is this many frames old (moving casters far away lag that long).
    private const float FarCascadeDriftShare = 1f / 16f;
    /// <summary>
    /// Compared with the dot product of two unit vectors; the arc cosine of 0.99985 is about 0.99
    /// degrees.
    /// </summary>
    private const float FarCascadeLightCosine = 0.99985f;
    /// <summary>
    /// The age test is a strict less-than: a map drawn on frame 100 is kept through frame 107 and
    /// drawn again on 108.
    /// </summary>
    private const int FarCascadeMaximumAgeFrames = 8;

    /// <summary>
    /// Thread-static fields start as null on each thread, so Render creates the buffers on first
    /// use. PickPointLights reads this field directly and relies on Render having run first.
    /// </summary>
    [ThreadStatic] private static Buffers? s_buffers;

    public static void Render(Camera camera)
    {
        var render = RenderWorld.Of(camera.World);
        var device = render.Device;
        if (device is null) return;
        var buffers = s_buffers ??= new Buffers();
        var settings = render.Settings;

        var view = buffers.View;
        Prepare(view, camera.ViewMatrix, camera.ProjectionMatrix, camera.Transform, camera.PixelRect.Height, camera.World.Time.FrameCount);
        Collect(render, view, camera.CullingMask);
        SortItems(view.MutableItems, view.Position, buffers.Transparent);

        var sun = render.Sun;
        // Shadows need a perspective camera because CascadeMatrix builds its boxes from the field
        // of view, which says nothing about an orthographic view.
        var usesShadows = camera.RendersShadows && camera.TargetTexture is null && sun is { CastsShadows: true }
            && settings.Shadows is { IsEnabled: true, Cascades: > 0 } && camera.Projection == ProjectionKind.Perspective;
        // The shadow map is rendered before BeginCamera, so it is complete when the camera's items
        // are drawn and does not interrupt the camera's pass.
        if (usesShadows) DrawShadows(render, device, camera, sun!, settings.Shadows, buffers);

        var pass = buffers.Pass;
        FillPass(pass, camera, render, sun, usesShadows, view.Frustum);
        device.BeginCamera(pass);
        foreach (var item in view.Items) device.Draw(item);
        device.EndCamera();

        // Several screen cameras can build up one scene, so only the last of them presents it; a
        // texture camera does not present.
        if (camera.TargetTexture is null && render.IsLastScreenCamera(camera)) device.PresentScene();
    }

    private static void Prepare(RenderView view, Matrix4x4 viewMatrix, Matrix4x4 projection, Objects.Transform eye, float pixelHeight, int frame)
    {
        view.Reset();
        view.View = viewMatrix;
        view.Projection = projection;
        // View comes before projection because System.Numerics transforms row vectors; swapping
        // the factors would break the frustum taken from this matrix.
        view.ViewProjection = viewMatrix * projection;
        view.Frustum = Frustum.FromViewProjection(view.ViewProjection);
        view.Position = eye.Position;
        view.Forward = eye.Forward;
        view.Right = eye.Right;
        view.Up = eye.Up;
        view.PixelHeight = pixelHeight;
        view.Frame = frame;
        view.IsShadowPass = false;
    }

    /// <summary>
    /// Serves both the camera view and the cascade views; IsShadowPass adds the CastsShadows test.
    /// The cheap mask and level-of-detail tests come before the frustum test, and renderers that
    /// pass submit their own items to the view.
    /// </summary>
    private static void Collect(RenderWorld render, RenderView view, int cullingMask)
    {
        var renderers = render.Renderers;
        for (var i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            // Layer n is bit n of the mask: layer 3 is drawn when the mask contains 8, and a mask
            // of -1 has every bit set.
            if ((cullingMask & (1 << renderer.Owner.Layer)) == 0 || renderer.IsHiddenByLod) continue;
            if (view.IsShadowPass && !renderer.CastsShadows) continue;
            if (!view.Frustum.Intersects(renderer.WorldBounds)) continue;
            renderer.Submit(view);
        }
    }

    /// <summary>
    /// Opaque items near to far by the centre of their world bounds, so the depth test spares the
    /// shading of what is hidden; then transparent ones by sort order, far to near.
    /// </summary>
    internal static void SortItems(List<DrawItem> items, Vector3 eye, List<DrawItem> transparent)
    {
        // Opaque items are packed to the front of the same list while transparent ones move to the
        // scratch list. The write index never passes the read index, so no unread item is
        // overwritten.
        transparent.Clear();
        var write = 0;
        for (var i = 0; i < items.Count; i++)
        {
            // Squared distance orders items just as distance does and spares the square root. The
            // keyed copy has to be stored back, as the sorts below read SortKey from the lists.
            var item = items[i] with { SortKey = Vector3.DistanceSquared(eye, WorldCenter(items[i])) };
            if (item.Material.IsTransparent) transparent.Add(item);
            else items[write++] = item;
        }

        items.RemoveRange(write, items.Count - write);
        items.Sort(static (a, b) => a.SortKey.CompareTo(b.SortKey));
        transparent.Sort(static (a, b) =>
        {
            var byOrder = a.Material.SortOrder.CompareTo(b.Material.SortOrder);
            return byOrder != 0 ? byOrder : b.SortKey.CompareTo(a.SortKey);
        });
        items.AddRange(transparent);
    }

    /// <summary>The centre of an item's mesh bounds in the world; a merged mesh's origin says nothing of where it is.</summary>
    internal static Vector3 WorldCenter(in DrawItem item)
    {
        // A device-skinned item carries identity as its world; its root bone places it.
        var world = item.BonePalette is { Length: > 0 } palette ? palette[0] : item.World;
        return Vector3.Transform(item.Mesh.Bounds.Center, world);
    }

    private static void DrawShadows(RenderWorld render, IGraphics3D device, Camera camera, Light sun, ShadowSettings shadows, Buffers buffers)
    {
        var pass = buffers.Shadow;
        pass.CascadeViewProjections.Clear();
        pass.CascadeEnds.Clear();
        pass.Resolution = Math.Clamp(shadows.Resolution, 256, 4096);
        pass.IsSoft = shadows.IsSoft;
        // The upper limit of two matches the two entries in Buffers.ShadowViews and the single
        // kept far cascade; raising it means extending both.
        var cascades = Math.Clamp(shadows.Cascades, 1, 2);
        var distance = MathF.Min(shadows.DistanceMeters, camera.FarClip);
        // With two cascades, a distance of 60 and a split of 0.3 give ranges from the near clip to
        // 18 and from 18 to 60. The clamp keeps either range from collapsing.
        var split = cascades == 1 ? distance : distance * Math.Clamp(shadows.CascadeSplit, 0.05f, 0.95f);
        var lightDirection = Vector3.Normalize(sun.Transform.Forward);
        buffers.Casters.Clear();

        pass.IsFarCascadeKept = false;
        var start = camera.NearClip;
        for (var c = 0; c < cascades; c++)
        {
            var end = c == cascades - 1 ? distance : split;
            var viewProjection = CascadeMatrix(camera, lightDirection, start, end, pass.Resolution, out var center, out var radius);
            if (c == 1)
            {
                var far = buffers.FarCascade;
                var frame = camera.World.Time.FrameCount;
                // Radii can be compared exactly because CascadeMatrix rounds them to sixteenths. A
                // fresh state has a null device, so the first frame always draws. With a radius of
                // 32 the centre may drift just under 2 units.
                if (far.Device == device && far.Resolution == pass.Resolution && far.Radius == radius && frame - far.Frame < FarCascadeMaximumAgeFrames
                    && Vector3.Dot(far.LightDirection, lightDirection) > FarCascadeLightCosine
                    && Vector3.DistanceSquared(far.Center, center) < MathF.Pow(radius * FarCascadeDriftShare, 2f))
                {
                    // The kept matrix replaces the new one, so that shadow lookups match the map
                    // already drawn. The stored state is left untouched, so drift, sun turn and
                    // age are measured from the last real draw and cannot creep past their limits
                    // in small steps.
                    viewProjection = far.ViewProjection;
                    pass.IsFarCascadeKept = true;
                }
                else
                {
                    buffers.FarCascade = new FarCascadeState(device, viewProjection, center, radius, lightDirection, pass.Resolution, frame);
                }
            }

            pass.CascadeViewProjections.Add(viewProjection);
            pass.CascadeEnds.Add(end);

            // Each cascade has its own view because the caster lists are all handed over together
            // after the loop; one shared view would be reset while its list was still needed.
            var casterView = buffers.ShadowViews[c];
            casterView.Reset();
            casterView.IsShadowPass = true;
            casterView.View = Matrix4x4.Identity;
            casterView.Projection = viewProjection;
            casterView.ViewProjection = viewProjection;
            casterView.Frustum = Frustum.FromViewProjection(viewProjection);
            casterView.Position = camera.Transform.Position;
            casterView.Forward = lightDirection;
            casterView.Frame = camera.World.Time.FrameCount;
            Collect(render, casterView, camera.CullingMask);
            // Transparent items cast no shadow. Walking backwards keeps RemoveAt from shifting
            // entries not yet visited.
            for (var i = casterView.MutableItems.Count - 1; i >= 0; i--)
                if (casterView.MutableItems[i].Material.IsTransparent) casterView.MutableItems.RemoveAt(i);
            // Casters, CascadeViewProjections and CascadeEnds share one index per cascade, so each
            // must gain exactly one entry per turn of the loop, even when the far map is kept.
            buffers.Casters.Add(casterView.Items);
            start = end;
        }

        device.RenderShadowMap(pass, buffers.Casters);
    }

    /// <summary>A light-space box around the camera's view between two distances, snapped to whole texels so edges do not crawl.</summary>
    internal static Matrix4x4 CascadeMatrix(Camera camera, Vector3 lightDirection, float start, float end, int resolution, out Vector3 center, out float radius)
    {
        // The eight corners of the view slice: at distance d the slice reaches tanX * d to each
        // side and tanY * d up and down.
        var eye = camera.Transform;
        var tanY = MathF.Tan(camera.FieldOfViewDegrees * MathUtility.DegreesToRadians / 2f);
        var tanX = tanY * camera.Aspect;
        Span<Vector3> corners = stackalloc Vector3[8];
        var k = 0;
        foreach (var d in stackalloc[] { start, end })
        foreach (var sx in stackalloc[] { -1f, 1f })
        foreach (var sy in stackalloc[] { -1f, 1f })
            corners[k++] = eye.Position + eye.Forward * d + eye.Right * (sx * tanX * d) + eye.Up * (sy * tanY * d);

        center = Vector3.Zero;
        foreach (var corner in corners) center += corner;
        center /= 8f;
        radius = 0f;
        foreach (var corner in corners) radius = MathF.Max(radius, Vector3.Distance(center, corner));
        // A radius taken from the corners' distances does not depend on where the camera looks,
        // apart from rounding error. Rounding up to the next sixteenth absorbs most of that noise
        // and still encloses the corners: 10.01 becomes 10.0625.
        radius = MathF.Ceiling(radius * 16f) / 16f;

        // Casters behind the box (toward the sun) still throw shadows into it.
        const float Reach = 80f;
        var rotation = Rotations.LookRotation(lightDirection);
        // The light's view sits at the world origin, not at the camera, so the texel grid below
        // stays fixed while the camera moves.
        var lightView = CameraMath.View(Vector3.Zero, rotation);
        var centerInLight = Vector3.Transform(center, lightView);
        // A radius of 32 at resolution 2048 gives texels of 0.03125 units; a light-space X of 1.01
        // then snaps down to 1.0. The centre returned to the caller stays unsnapped.
        var texel = 2f * radius / resolution;
        centerInLight.X = MathF.Floor(centerInLight.X / texel) * texel;
        centerInLight.Y = MathF.Floor(centerInLight.Y / texel) * texel;
        // Views look along -Z, so the distance ahead is the negated Z. Only the near plane is
        // moved by Reach, toward the sun.
        var projection = CameraMath.OrthographicOffCenter(
            centerInLight.X - radius, centerInLight.X + radius, centerInLight.Y - radius, centerInLight.Y + radius,
            -centerInLight.Z - radius - Reach, -centerInLight.Z + radius);
        return lightView * projection;
    }

    /// <summary>
    /// Overwrites the reused pass with this camera's values, so a new per-camera setting must be
    /// assigned here or it would carry over from the camera drawn before.
    /// </summary>
    private static void FillPass(CameraPass pass, Camera camera, RenderWorld render, Light? sun, bool usesShadows, Frustum frustum)
    {
        var environment = render.Environment;
        var settings = render.Settings;
        pass.CameraName = camera.Name;
        pass.Target = camera.TargetTexture;
        pass.UsesPostEffects = camera.RendersPostEffects;
        pass.Viewport = camera.PixelRect;
        pass.Clear = camera.ClearMode;
        pass.Background = camera.Background;
        pass.SkyTop = environment.SkyTop;
        pass.SkyHorizon = environment.SkyHorizon;
        pass.SkyBottom = environment.SkyBottom;
        pass.View = camera.ViewMatrix;
        pass.Projection = camera.ProjectionMatrix;
        pass.Position = camera.Transform.Position;
        pass.NearClip = camera.NearClip;
        pass.FarClip = camera.FarClip;
        pass.AmbientSky = Linear(environment.AmbientSky);
        pass.AmbientGround = Linear(environment.AmbientGround);
        // Without a sun the direction still needs a valid unit vector; straight down is used, and
        // the black colour below makes it add no light.
        pass.SunDirection = sun is null ? -Vector3.UnitY : Vector3.Normalize(sun.Transform.Forward);
        pass.SunColor = sun is null ? Vector3.Zero : Linear(sun.Color) * sun.Intensity;
        pass.UsesShadows = usesShadows;
        pass.Fog = settings.IsFogEnabled ? environment.FogMode : FogMode.Off;
        pass.FogColor = Linear(environment.FogColor);
        pass.FogStart = environment.FogStartMeters;
        pass.FogEnd = environment.FogEndMeters;
        pass.FogDensity = environment.FogDensity;
        PickPointLights(pass, render, camera.Transform.Position, frustum);
    }

    /// <summary>The nearest point lights whose reach touches the view, at most <see cref="CameraPass.MaximumPointLights"/>.</summary>
    private static void PickPointLights(CameraPass pass, RenderWorld render, Vector3 eye, Frustum frustum)
    {
        pass.PointLights.Clear();
        // Render has already created the buffers on this thread. The Distance stored with each
        // light is squared, which is enough for sorting.
        var candidates = s_buffers!.Lights;
        candidates.Clear();
        foreach (var light in render.Lights)
        {
            if (light.Kind != LightKind.Point || light.Intensity <= 0f) continue;
            var position = light.Transform.Position;
            if (!frustum.Intersects(new Bounds(position, new Vector3(light.RangeMeters)))) continue;
            candidates.Add((Vector3.DistanceSquared(eye, position), light));
        }

        candidates.Sort(static (a, b) => a.Distance.CompareTo(b.Distance));
        for (var i = 0; i < candidates.Count && i < CameraPass.MaximumPointLights; i++)
        {
            var light = candidates[i].Light;
            pass.PointLights.Add(new PointLightState(light.Transform.Position, Linear(light.Color) * light.Intensity, light.RangeMeters));
        }
    }

    /// <summary>
    /// Maps channels from 0–255 to 0–1 by division alone: 128 gives about 0.502.
    /// </summary>
    internal static Vector3 Linear(Color color) => new(color.R / 255f, color.G / 255f, color.B / 255f);

    private sealed class Buffers
    {
        public readonly RenderView View = new();
        public readonly RenderView[] ShadowViews = { new(), new() };
        public readonly List<IReadOnlyList<DrawItem>> Casters = new();
        public readonly List<DrawItem> Transparent = new();
        public readonly List<(float Distance, Light Light)> Lights = new();
        public readonly CameraPass Pass = new();
        public readonly ShadowPass Shadow = new();
        /// <summary>
        /// A mutable field, unlike the others, since the whole state is replaced whenever the far
        /// cascade is redrawn.
        /// </summary>
        public FarCascadeState FarCascade;
    }

    /// <summary>The far cascade as the device last drew it.</summary>
    private readonly record struct FarCascadeState(IGraphics3D? Device, Matrix4x4 ViewProjection, Vector3 Center, float Radius, Vector3 LightDirection, int Resolution, int Frame);
}
