using System.Numerics;
using Vornik.Engine.Navigation;
using Vornik.Engine.Physics;
using Vornik.Realtime;
using Vornik.Realtime.Engine;

/// <summary>
/// A bot's character: a room view run by the master, so the next master takes it over. It keeps the
/// match counters as a player does, but its points count at once and it earns no badges. Its brain
/// (tree, agent, motor and sight handlers) runs only where its view is controlled.
/// </summary>
public partial class PhotonAICharacter : PhotonCharacterBase, INetworkOwnerChanged
{
    /// <summary>Tree variables and the tree event the bot's code reads and writes.</summary>
    public const string CurrentEnemyVariable = "CurrentEnemy";
    public const string SearchTargetVariable = "SearchTarget";
    public const string LocalPlayerVariable = "LocalPlayer";
    public const string HealthChangeEvent = "OnHealthChange";

    /// <summary>Layers 0 and 9 (Default and the weapons' layer); the floor layers join at creation.</summary>
    public const int DefaultDetectionMask = 513;

    public SightSensor? sightSensor;
    public BotBehaviorTree? behaviorTree;
    public AIController? aiController;
    public NavigationAgent? navMeshAgent;

    private AIPlayerDetection? _aiPlayerDetection;

    /// <summary>Enemies the sight sensor sees now, in the order they were detected.</summary>
    public readonly List<PhotonCharacterBase> targets = new();

    public BotBehaviorValues botBehaviors = new();
    public BotBehaviorValues defaultBotBehaviors = new();

    /// <summary>Set when <see cref="botBehaviors"/> was replaced; the tree's setup reads the values and clears it.</summary>
    public bool isBehaviorValuesDirty;

    public float FOVAngle = 90f;
    public string countryCode = string.Empty;
    private string _avatarId = string.Empty;
    private int _detectionMask = DefaultDetectionMask;

    // A detected object's character, so a later detection of the same object skips the look-up.
    private readonly Dictionary<Vornik.Engine.Objects.SceneObject, PhotonCharacterBase> _targetCache = new();

    /// <summary>The last flank offset given out.</summary>
    public Vector3 destinationOffset;

    /// <summary>The behaviour profile from the bot's spawn.</summary>
    public BotInstantiationData? BotData { get; private set; }

    /// <summary>The bot's display name from its generated profile.</summary>
    public string BotName { get; set; } = string.Empty;

    /// <summary>Kept from the profile; not read by any logic.</summary>
    public string botName { get => BotName; set => BotName = value; }

    public AIReferenceHolder? AIReferences => referenceHolder as AIReferenceHolder;

    public AIPlayerDetection? AIPlayerDetection => _aiPlayerDetection;

    /// <summary>Layers the bot's line-of-sight tests hit.</summary>
    public int DetectionMask
    {
        get => _detectionMask;
        set => _detectionMask = value;
    }

    public string AvatarId => _avatarId;

    public float FOVRange => 100f;

    public override bool IsBot => true;

    /// <summary>None: the bot is nobody's player (the roster and the score board tell bots by it).</summary>
    public override RealtimePlayer? PhotonPlayer => null;

    public override RealtimePlayer? FirstPhotonOwner => null;

    /// <summary>
    /// On the master (the room's views are its own), or anywhere offline. Kept true there, unlike a
    /// player character seen from another client, because the loadout, motor and weapons of the
    /// bot read it as "this client acts for the character".
    /// </summary>
    public override bool IsMineControl => photonView?.IsMine ?? true;

    /// <summary>Whether the brain runs here: the bot's view is this client's.</summary>
    public bool IsControlledHere => photonView?.IsMine ?? true;

    public override int PlayerId => photonView?.ViewId ?? 0;

    public override bool GetBulletControl => VornikFPS.Systems.Matchmaking.PhotonNetwork.Client is not { InRoom: true } client || client.IsMasterClient;

    public override int GetScoreBoardPos => 0;

    public override string ToString() => $"Bot {PlayerId} ({BotName})";
}
