using Vornik.Engine.BehaviorTrees;

/// <summary>
/// The tree's first step: finds the bot and copies its behaviour values into the tree's variables,
/// again whenever the bot was re-rated. The agent steers only (the bot's motor moves the body) and
/// crosses links by itself. Always succeeds.
/// </summary>
public sealed class AISetup : ActionTask
{
    public SharedPhotonAI myCharacter = new();
    public SharedFloat currentFOV = new();
    public SharedFloat currentSightDistance = new();
    public SharedFloat reactionDelay = new();
    public SharedFloat halfReactionDelay = new();
    public SharedFloat stationaryFightingPossibility = new();
    public SharedFloat firingSaturation = new();
    public SharedFloat targetingError = new();

    protected override void OnStart()
    {
        myCharacter.Value = GetComponent<PhotonAICharacter>();
        CopyValues();
    }

    protected override NodeStatus OnUpdate()
    {
        if (myCharacter.Value is { isBehaviorValuesDirty: true }) CopyValues();
        return NodeStatus.Success;
    }

    private void CopyValues()
    {
        if (myCharacter.Value is not { } bot) return;
        bot.isBehaviorValuesDirty = false;
        if (bot.navMeshAgent is { } agent)
        {
            agent.UpdateRotation = false;
            agent.AutoTraverseOffMeshLink = true;
        }

        var values = bot.botBehaviors;
        reactionDelay.Value = values.reactionDelay;
        halfReactionDelay.Value = values.reactionDelay / 2f;
        stationaryFightingPossibility.Value = values.stationaryFightingPossibility;
        firingSaturation.Value = values.firingSaturation;
        targetingError.Value = values.targetingError;
    }
}
