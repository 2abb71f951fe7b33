/// <summary>
/// The owner's first-person strike object of a kind not built yet: called in, it plays its clips
/// and goes back to Inactive, so the hand is never left holding it.
/// </summary>
public class LocalScoreStrike : ScoreStrikeBase
{
    public override void Equip()
    {
        base.Equip();
        StandInClips.Run(this);
    }

    public override void Unequip()
    {
        base.Unequip();
        RPCChangeState(ScoreStrikeState.Inactive);
    }
}

/// <summary>The third-person copy of a strike of a kind not built yet: plays its clips, then puts itself away.</summary>
public class RemoteScoreStrike : ScoreStrikeBase
{
    private bool _inHand;

    public override void Equip()
    {
        _inHand = true;
        OnStateChange -= PutAwayWhenInactive;
        OnStateChange += PutAwayWhenInactive;
        base.Equip();
        StandInClips.Run(this);
    }

    public override void Unequip()
    {
        if (!_inHand) return;
        _inHand = false;
        Animation?.Stop();
        base.Unequip();
    }

    // The owner has put the strike away: the copy in hand goes too.
    private void PutAwayWhenInactive(ScoreStrikeState state)
    {
        if (state == ScoreStrikeState.Inactive) Unequip();
    }
}

internal static class StandInClips
{
    // The equip clip, then the fire clip; without clips the strike is put away at once.
    public static void Run(ScoreStrikeBase strike)
    {
        if (strike.Animation is { } clips && (clips.Equip is not null || clips.FireClip is not null)) clips.PlayThrough(strike.Unequip);
        else strike.Unequip();
    }
}

/// <summary>Marks an object of a first-person strike template.</summary>
public sealed class ScorestrikeLocalSkill : Vornik.Engine.Objects.Component
{
}

/// <summary>Marks an object of a third-person strike template.</summary>
public sealed class ScorestrikeRemoteWeapon : Vornik.Engine.Objects.Component
{
}
