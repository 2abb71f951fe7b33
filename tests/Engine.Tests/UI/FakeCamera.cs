using System.Numerics;
using Vornik.Engine.UI;

namespace Vornik.Engine.Tests.UI;

/// <summary>A camera looking down +z from z = -10: ten pixels per metre, centred on (400, 300); behind it nothing shows.</summary>
internal sealed class FakeCamera : IUiCamera
{
    public bool TryWorldToScreen(Vector3 world, out Vector2 screen)
    {
        screen = new Vector2(400f + world.X * 10f, 300f - world.Y * 10f);
        return world.Z > -10f;
    }

    public (Vector3 Origin, Vector3 Direction) ScreenPointToRay(Vector2 screen) =>
        (new Vector3((screen.X - 400f) / 10f, (300f - screen.Y) / 10f, -10f), Vector3.UnitZ);
}
