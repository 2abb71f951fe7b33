using Vornik.Engine.BehaviorTrees;

namespace Vornik.AI;

/// <summary>Turns the bot to watch a random entry point of its site; fails without a site (or entry points). Logged at every evaluation.</summary>
public sealed class LookAtEntryPoint : ActionTask
{
    public SharedBombStie target = new();
    public SharedPhotonAI myCharacter = new();

    protected override NodeStatus OnUpdate()
    {
        BotTaskHelpers.Log("AI Look At Entry Point", BotTaskHelpers.Red);
        if (target.Value is not { EntryPoints.Count: > 0 } site || myCharacter.Value?.photonInput is not PhotonAIInput input) return NodeStatus.Failure;
        input.SetLookPosition(site.EntryPoints[Random.Range(0, site.EntryPoints.Count)].Position, localSpace: false, rotate: true);
        return NodeStatus.Success;
    }
}
