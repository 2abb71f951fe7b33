using VornikFPS.Systems.Matchmaking;
using System.Numerics;
using Vornik.Engine;
using Vornik.Engine.Logging;
using Vornik.Engine.Objects;
using Vornik.Realtime.Engine;

/// <summary>
/// Makes a projectile on every client through the network runtime; with no room (a local world)
/// it builds the template here alone and tells its components as the runtime would.
/// </summary>
public static class ProjectileSpawner
{
    public static SceneObject? Spawn(World world, string template, Vector3 position, Quaternion rotation, object?[] data)
    {
        if (!world.Templates.Contains(template))
        {
            EngineLog.Error($"No projectile template \"{template}\".");
            return null;
        }

        var runtime = NetworkRuntime.For(world) ?? PhotonNetwork.Runtime;
        if (runtime is { Client.InRoom: true } && runtime.Instantiate(template, position, rotation, data) is { } made) return made;
        var local = world.Templates.Instantiate(template, position, rotation);
        var view = local.GetComponentInChildren<NetworkView>(includeInactive: true);
        foreach (var listener in local.GetComponents<INetworkInstantiated>())
            listener.OnNetworkInstantiate(new NetworkInstantiateInfo(0, view!, data, 0));
        return local;
    }
}
