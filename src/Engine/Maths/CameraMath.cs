using System.Numerics;

namespace Vornik.Engine.Maths;

/// <summary>
/// View and projection matrices in System.Numerics row-vector order with OpenGL's clip range
/// (z from -w to w), and the conversions between world, viewport and screen points.
/// </summary>
public static class CameraMath
{
    /// <summary>Perspective projection; <paramref name="fieldOfViewDegrees"/> is vertical.</summary>
    public static Matrix4x4 Perspective(float fieldOfViewDegrees, float aspect, float near, float far)
    {
        var f = 1f / MathF.Tan(fieldOfViewDegrees * MathUtility.DegreesToRadians / 2f);
        return new Matrix4x4(
            f / aspect, 0, 0, 0,
            0, f, 0, 0,
            0, 0, (far + near) / (near - far), -1,
            0, 0, 2f * far * near / (near - far), 0);
    }

    /// <summary>Orthographic projection showing <paramref name="halfHeight"/> above and below the centre.</summary>
    public static Matrix4x4 Orthographic(float halfHeight, float aspect, float near, float far)
    {
        var halfWidth = halfHeight * aspect;
        return new Matrix4x4(
            1f / halfWidth, 0, 0, 0,
            0, 1f / halfHeight, 0, 0,
            0, 0, -2f / (far - near), 0,
            0, 0, -(far + near) / (far - near), 1);
    }

    /// <summary>Orthographic projection of an off-centre box in view space.</summary>
    public static Matrix4x4 OrthographicOffCenter(float left, float right, float bottom, float top, float near, float far) =>
        new(
            2f / (right - left), 0, 0, 0,
            0, 2f / (top - bottom), 0, 0,
            0, 0, -2f / (far - near), 0,
            -(right + left) / (right - left), -(top + bottom) / (top - bottom), -(far + near) / (far - near), 1);

    /// <summary>World to view space of an eye at <paramref name="position"/> turned by <paramref name="rotation"/> (looking along its -Z).</summary>
    public static Matrix4x4 View(Vector3 position, Quaternion rotation)
    {
        var world = Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position);
        Matrix4x4.Invert(world, out var view);
        return view;
    }

    /// <summary>
    /// A world point to viewport coordinates: x and y in 0–1 from the top left, z the distance in
    /// front of the eye along its forward (negative behind it).
    /// </summary>
    public static Vector3 WorldToViewport(Vector3 world, Matrix4x4 view, Matrix4x4 projection)
    {
        var viewPoint = Vector3.Transform(world, view);
        var clip = Vector4.Transform(new Vector4(viewPoint, 1f), projection);
        var w = MathF.Abs(clip.W) < 1e-9f ? 1e-9f : clip.W;
        var ndcX = clip.X / w;
        var ndcY = clip.Y / w;
        return new Vector3(ndcX * 0.5f + 0.5f, 0.5f - ndcY * 0.5f, -viewPoint.Z);
    }

    /// <summary>The ray from the eye through a viewport point (0–1, top left origin).</summary>
    public static Ray ViewportToRay(Vector2 viewport, Matrix4x4 view, Matrix4x4 projection)
    {
        Matrix4x4.Invert(view * projection, out var inverse);
        var ndc = new Vector2(viewport.X * 2f - 1f, 1f - viewport.Y * 2f);
        var near = Unproject(new Vector3(ndc, -1f), inverse);
        var far = Unproject(new Vector3(ndc, 1f), inverse);
        return new Ray(near, far - near);
    }

    /// <summary>The world point at viewport (x, y) and <paramref name="distance"/> in front of the eye.</summary>
    public static Vector3 ViewportToWorld(Vector3 viewport, Matrix4x4 view, Matrix4x4 projection)
    {
        var ray = ViewportToRay(new Vector2(viewport.X, viewport.Y), view, projection);
        Matrix4x4.Invert(view, out var eye);
        var forward = Vector3.Normalize(Vector3.TransformNormal(-Vector3.UnitZ, eye));
        var along = Vector3.Dot(ray.Direction, forward);
        var origin = Vector3.Dot(ray.Origin - eye.Translation, forward);
        return ray.GetPoint(MathF.Abs(along) < 1e-9f ? 0f : (viewport.Z - origin) / along);
    }

    private static Vector3 Unproject(Vector3 ndc, Matrix4x4 inverseViewProjection)
    {
        var v = Vector4.Transform(new Vector4(ndc, 1f), inverseViewProjection);
        return new Vector3(v.X, v.Y, v.Z) / v.W;
    }
}
