using Vornik.Engine.Effects;
using Vornik.Engine.Logging;
using Vornik.Engine.Objects;

namespace Vornik.Gameplay;

/// <summary>The damage-over-time data and the effects' particle templates ("{id}_DoTVFX").</summary>
public static class DoTDataAccess
{
    public const string DoTDataPath = "DoTDataHolder";
    public const string VFXSuffix = "_DoTVFX";

    /// <summary>A requested particle template arrived.</summary>
    public static event Action<ParticleSystem>? OnVFXLoaded;

    private static DoTData? _data;

    /// <summary>The loaded data; none before the configuration is read.</summary>
    public static DoTData? Data => _data ??= GameData.GetEnabledClientDataObject<DoTData>();

    /// <summary>A new descriptor of the effect; none (and an error in the log) for an unknown id.</summary>
    public static DoTEffectDescriptor? GetEffect(string id)
    {
        if (Data?.Effects.TryGetValue(id, out var effect) == true) return DoTEffectDescriptor.Of(effect!);
        EngineLog.Error("Effects data does not contains effect " + id);
        return null;
    }

    /// <summary>Loads the effect's particle template; the listeners hear of it when it arrives.</summary>
    public static void LoadEffectVFX(string id)
    {
        if (!AddressableAssetsManager.Exists()) return;
        AddressableAssetsManager.Instance!.LoadAssetAsync<SceneObject>(id + VFXSuffix, loaded =>
        {
            if (loaded is null || loaded.IsDestroyed) return;
            if (loaded.GetComponentInChildren<ParticleSystem>(includeInactive: true) is { } particles) OnVFXLoaded?.Invoke(particles);
        });
    }

    /// <summary>Puts <paramref name="data"/> in place of the configuration's; tests only.</summary>
    internal static void UseForTests(DoTData? data) => _data = data;

    internal static void ResetForTests()
    {
        _data = null;
        OnVFXLoaded = null;
    }
}
