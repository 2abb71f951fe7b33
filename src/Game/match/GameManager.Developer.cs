using Vornik.Engine.Logging;

public sealed partial class GameManager
{
    /// <summary>Debug panel: adds <paramref name="score"/> to the local character's score.</summary>
    public void ADD_ME_SCORE(int score)
    {
        if (localPlayer is { } me) me.Score += score;
    }

    /// <summary>
    /// Debug panel: every score strike of the local character becomes ready.
    /// TODO: score strikes arrive with their own feature; until then there is nothing to make ready.
    /// </summary>
    public void ReadyStrikes() => EngineLog.Info("Debug: ready score strikes (the character has none yet).");

    /// <summary>
    /// Debug panel: the local character's operator skill becomes ready.
    /// TODO: operator skills arrive with their own feature; until then there is nothing to make ready.
    /// </summary>
    public void ReadyOperatorSkill() => EngineLog.Info("Debug: ready operator skill (the character has none yet).");

    private void SubscribeDebugPanel()
    {
        SR_GamePart.OnReadyStrikes += ReadyStrikes;
        SR_GamePart.OnReadyOperatorSkill += ReadyOperatorSkill;
    }

    private void UnsubscribeDebugPanel()
    {
        SR_GamePart.OnReadyStrikes -= ReadyStrikes;
        SR_GamePart.OnReadyOperatorSkill -= ReadyOperatorSkill;
    }
}
