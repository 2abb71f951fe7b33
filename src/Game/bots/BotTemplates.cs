using Vornik;
using Vornik.Engine;
using Vornik.Engine.Navigation;
using Vornik.Engine.Objects;
using Vornik.Engine.Physics;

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

    /// <summary>The layer of a bot's controller.</summary>
    public const string BotLayer = "Bots";

    /// <summary>Registers the three templates with the character data the player template uses, unless they are there; false without those data.</summary>
    public static bool EnsureRegistered(World world)
    {
        if (!Vornik.Engine.BehaviorTrees.TaskRegistry.Of(world).Contains(nameof(AISetup))) BotTaskRegistry.Register(world);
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
        var bot = BotData(world);
        var holder = root.GetComponent<AIReferenceHolder>()!;
        var character = root.GetComponent<PhotonAICharacter>()!;
        // A bot's controller moves on the master, where its own hit boxes are remote ones: its layer does not collide with them.
        root.Layer = Math.Max(0, world.Layers.IndexOf(BotLayer));

        var agent = holder._navMeshAgent = root.AddComponent<NavigationAgent>();
        agent.Speed = bot.agentSpeedMetersPerSecond;
        agent.AngularSpeed = bot.agentAngularSpeedDegrees;
        agent.Radius = bot.agentRadiusMeters;
        agent.StoppingDistance = bot.agentStoppingDistanceMeters;
        // The motor moves the body from the input; the agent only steers.
        agent.UpdatePosition = false;
        agent.Enabled = false;
        holder._behaviorTree = root.AddComponent<BotBehaviorTree>();
        holder._behaviorTree.TreeFile = BotTaskRegistry.BotTree;

        var motor = root.AddComponent<AIController>();
        motor.Enabled = false;
        var eye = new SceneObject("Sight", root);
        eye.Transform.LocalPosition = new System.Numerics.Vector3(0f, bot.eyeHeight, 0f);
        var sensor = eye.AddComponent<SightSensor>();
        sensor.Radius = bot.sensorRadius;
        sensor.PulseIntervalSeconds = bot.sensorPulseSeconds;
        sensor.DetectionMask = world.Layers.MaskOf(bot.sensorLayers);
        sensor.RequiredComponent = typeof(PhotonCharacterBase);
        sensor.Enabled = false;

        character.sightSensor = sensor;
        character.behaviorTree = holder._behaviorTree;
        character.aiController = motor;
        character.navMeshAgent = agent;
        character.DetectionMask = world.Layers.MaskOf(bot.detectionLayers) | (GameDataManager.Instance is not null ? GameData.FloorMask : 0);

        if (dummy && holder.photonHealth is { } health) health._isDummy = true;
        LoadoutTemplate.AddBotLoadout(root);
        return root;
    }

    private static BotTemplateData BotData(World world) =>
        (GameDataManager.Instance is not null ? GameData.GetEnabledClientDataObject<BotTemplateData>() : null)
        ?? (world.Content.Exists(BotTemplateData.Asset) ? world.Content.Load<BotTemplateData>(BotTemplateData.Asset) : new BotTemplateData());
}
