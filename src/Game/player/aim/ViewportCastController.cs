using System.Numerics;
using Vornik.Engine.Cameras;
using Vornik.Engine.Maths;

namespace Vornik.Gameplay;

/// <summary>What the camera sees of the characters: each one's angle off the view's centre line.</summary>
public sealed class ViewportCastController
{
    /// <summary>Cosine of the crosshair's cone; kept for the screen widgets, unused by the search.</summary>
    public static readonly float CROSSHAIRS_ANGLE = 0.955f;

    private readonly Camera _camera;

    public ViewportCastController(Camera camera) => _camera = camera;

    /// <summary>Degrees between the camera's forward direction and the line to <paramref name="position"/>; 0 at the camera itself.</summary>
    public float AngleTo(Vector3 position)
    {
        var to = position - _camera.Transform.Position;
        return to.LengthSquared() < 1e-10f ? 0f : Rotations.Angle(_camera.Transform.Forward, to);
    }

    /// <summary>The characters within <paramref name="maxDegrees"/> of the view's centre line, nearest to it first.</summary>
    public List<(PhotonCharacterBase Character, float Degrees)> Within(IEnumerable<PhotonCharacterBase> characters, float maxDegrees)
    {
        var found = new List<(PhotonCharacterBase Character, float Degrees)>();
        foreach (var character in characters)
        {
            var degrees = AngleTo(character.Transform.Position);
            if (degrees <= maxDegrees) found.Add((character, degrees));
        }

        found.Sort(static (a, b) => a.Degrees.CompareTo(b.Degrees));
        return found;
    }

    /// <summary>Orders two characters by squared distance from the camera, nearest first.</summary>
    public int OrderByDistanceSquare(PhotonCharacterBase a, PhotonCharacterBase b) =>
        Vector3.DistanceSquared(_camera.Transform.Position, a.Transform.Position)
            .CompareTo(Vector3.DistanceSquared(_camera.Transform.Position, b.Transform.Position));
}
