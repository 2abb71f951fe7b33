using Vornik.Engine.Content;

namespace Vornik.Gameplay;

/// <summary>The damage-over-time effects (content/skills/DoTDataHolder.json), by id.</summary>
public sealed class DoTData : ClientDataScriptableObject
{
    public List<DoTEffect> _effects = new();

    private Dictionary<string, DoTEffect>? _effectsDict;

    /// <summary>The effects by id, in list order; a repeated id keeps its first entry.</summary>
    public IReadOnlyDictionary<string, DoTEffect> Effects
    {
        get
        {
            if (_effectsDict is null)
            {
                _effectsDict = new Dictionary<string, DoTEffect>(StringComparer.Ordinal);
                foreach (var effect in _effects) _effectsDict.TryAdd(effect.EffectId, effect);
            }

            return _effectsDict;
        }
    }

    /// <summary>The largest single tick of any effect: what the master takes as one tick at most.</summary>
    public int LargestTick => _effects.Count == 0 ? 0 : _effects.Max(static e => DoTEffect.TickDamageOf(e.TotalDamage, e.Speed));

    protected internal override void OnLoaded(ContentLoader content, string file)
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var effect in _effects)
        {
            if (string.IsNullOrEmpty(effect.EffectId)) throw new ContentException($"{file}: an effect has no id.");
            if (!seen.Add(effect.EffectId)) throw new ContentException($"{file}: the effect {effect.EffectId} is listed twice.");
            if (!(effect.Duration > 0f) || !(effect.Speed >= 0f) || effect.TotalDamage < 0 || !float.IsFinite(effect.Duration) || !float.IsFinite(effect.Speed))
                throw new ContentException($"{file}: the effect {effect.EffectId} needs a positive duration, a speed and a damage of 0 or more.");
        }
    }
}
