using Vornik;
using Vornik.Engine;
using Vornik.Engine.Navigation;
using Vornik.Engine.Objects;

/// <summary>
/// The bot templates: the match's bot ("BotCharacter"), the first match's bot ("PlayerBotTutorial")
/// and the developers' dummy ("DummyBotTutorial", whose health never drops). They share the players'
/// body and hit boxes and add the bot's input, navigation agent and behaviour tree.
/// </summary>
public static class BotTemplates
{
    public const string BotTemplate = "BotCharacter";
    public const string TutorialBotTemplate = "PlayerBotTutorial";
    public const string DummyBotTemplate = "DummyBotTutorial";

    /// <summary>Registers the three templates with the character data the player template uses, unless they are there; false without those data.</summary>
    public static bool EnsureRegistered(World world)
    {
        if (world.Templates.Contains(BotTemplate)) return true;
        if (!world.Content.Exists("character/CharacterTemplateData")) return false;
        CharacterTemplateData? data = null;
        CharacterTemplateData Data()
        {
            if (data is not null) return data;
            var loaded = (GameDataManager.Instance is not null ? GameData.GetEnabledClientDataObject<CharacterTemplateData>() : null)
                ?? world.Content.Load<CharacterTemplateData>("character/CharacterTemplateData");
            CharacterTemplates.Validate(loaded);
            return data = loaded;
        }

        world.Templates.Register(BotTemplate, parent => Build(world, parent, Data(), BotTemplate, dummy: false));
        world.Templates.Register(TutorialBotTemplate, parent => Build(world, parent, Data(), TutorialBotTemplate, dummy: false));
        world.Templates.Register(DummyBotTemplate, parent => Build(world, parent, Data(), DummyBotTemplate, dummy: true));
        return true;
    }

    private static SceneObject Build(World world, SceneObject? parent, CharacterTemplateData data, string name, bool dummy)
    {
        var root = CharacterTemplates.BuildCharacter<AIReferenceHolder, PhotonAICharacter, PhotonAIInput>(world, parent, data, name);
        var holder = root.GetComponent<AIReferenceHolder>()!;
        holder._navMeshAgent = root.AddComponent<NavigationAgent>();
        holder._navMeshAgent.Enabled = false;
        holder._behaviorTree = root.AddComponent<BotBehaviorTree>();
        if (dummy && holder.photonHealth is { } health) health._isDummy = true;
        LoadoutTemplate.AddBotLoadout(root);
        return root;
    }
}
