/*
 * Adds a strike component and its marker to a model, choosing the classes by view alone; the kind
 * is only stored and logged. Owner, cost and catalog data stay unset until SetOwner and
 * SetScoreStrike are called on the result.
 */
using Vornik.Engine.Logging;
using Vornik.Engine.Objects;

/// <summary>Puts a strike item's model together: the kind's strike class and its timed hand clips, from content/skills/strikes.json.</summary>
public static class ScoreStrikeModels
{
    /// <summary>
    /// Shared by all models, hence the lock; one warning per kind, so a second item of the same
    /// kind logs nothing.
    /// </summary>
    private static readonly HashSet<StrikeKind> s_warned = new();

    public static ScoreStrikeBase Equip(SceneObject model, string itemId, bool firstPerson)
    {
        var record = ScoreStrikeLibrary.Of(model.World.Content)?.Find(itemId);
        // A missing file or unlisted item gives None, and the strike is still built.
        var kind = record?.Kind ?? StrikeKind.None;
        ScoreStrikeBase strike = firstPerson ? model.AddComponent<LocalScoreStrike>() : model.AddComponent<RemoteScoreStrike>();
        if (firstPerson) model.AddComponent<ScorestrikeLocalSkill>();
        else model.AddComponent<ScorestrikeRemoteWeapon>();
        lock (s_warned)
            if (s_warned.Add(kind)) EngineLog.Warning($"Strike kind {kind} ({itemId}) is not built yet: a bare strike stands in.");
        strike.Kind = kind;
        strike.Record = record;
        // Without any clip no component is added, and the strike's Equip then puts it away at
        // once.
        if (record is { Equip: not null } or { Fire: not null } or { Unequip: not null })
        {
            // Added after the strike, which searches for clips again in OnStart and Equip.
            var clips = model.AddComponent<ScoreStrikeAnimation>();
            (clips.Equip, clips.FireClip, clips.Unequip) = (record.Equip, record.Fire, record.Unequip);
        }

        return strike;
    }
}
