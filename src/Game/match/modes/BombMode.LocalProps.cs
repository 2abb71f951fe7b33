/*
 * Builds the local player's two first-person props on demand and reuses them: starting a plant or
 * defuse first ensures both exist, then hands over to that prop's component, and ending only
 * forwards to it.
 */
using Vornik.Engine.Objects;

public partial class BombMode
{
    /// <summary>The local player's first-person bomb, made at the start and hidden until a plant.</summary>
    public LocalBomb? LocalPlayerBomb { get; private set; }

    /// <summary>The local player's first-person defuser with its read-out.</summary>
    public LocalDefuser? LocalDefuser { get; private set; }

    /// <summary>
    /// Repeatable: a live prop is kept and only a null or destroyed one is replaced, so a second
    /// plant makes no second bomb.
    /// </summary>
    private void CreateLocalProps()
    {
        if (LocalPlayerBomb is null || LocalPlayerBomb.IsDestroyed)
        {
            var bomb = new SceneObject("Local bomb", Owner);
            LocalPlayerBomb = bomb.AddComponent<LocalBomb>();
            bomb.SetActive(false);
        }

        if (LocalDefuser is null || LocalDefuser.IsDestroyed)
        {
            var defuser = new SceneObject("Local defuser", Owner);
            LocalDefuser = defuser.AddComponent<LocalDefuser>();
            defuser.SetActive(false);
        }
    }

    internal void LocalBombStart()
    {
        CreateLocalProps();
        LocalPlayerBomb!.StartPlant();
    }

    internal void LocalBombEnd() => LocalPlayerBomb?.EndPlant();

    internal void LocalDefuserStart(TimedInteraction defuse)
    {
        // Guarantees the field is set, so the null-forgiving access below holds even on first use.
        CreateLocalProps();
        LocalDefuser!.Show(defuse);
    }

    /// <summary>
    /// Does nothing if no defuser was ever made.
    /// </summary>
    internal void LocalDefuserEnd() => LocalDefuser?.EndDefuseAnimation();
}
