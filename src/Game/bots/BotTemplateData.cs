using Vornik;
using Vornik.Engine.Content;

/// <summary>The bot template's numbers: its sight sensor, navigation agent and the layers of its sight tests.</summary>
public sealed class BotTemplateData : ClientDataScriptableObject
{
    public const string Asset = "bots/BotTemplateData";

    /// <summary>How far the sight sensor detects characters, in meters.</summary>
    public float sensorRadius = 40f;

    /// <summary>Seconds between the sensor's detection passes.</summary>
    public float sensorPulseSeconds = 0.1f;

    /// <summary>Height of the bot's eye above its root, in meters.</summary>
    public float eyeHeight = 0.6f;

    /// <summary>Layers whose colliders the sensor detects: the characters' controllers, one collider each.</summary>
    public string[] sensorLayers = ["Player", "Bots"];

    /// <summary>Layers of the bot's line-of-sight tests, with the floor layers added (the two layers of mask 513 here).</summary>
    public string[] detectionLayers = ["Walls", "RemoteHitBox", "LocalHitBox"];

    public float agentSpeedMetersPerSecond = 3.5f;
    public float agentAngularSpeedDegrees = 360f;
    public float agentRadiusMeters = 0.4f;
    public float agentStoppingDistanceMeters = 0.5f;

    protected internal override void OnLoaded(ContentLoader content, string file)
    {
        if (!(sensorRadius > 0f) || !(sensorPulseSeconds >= 0f) || !(agentSpeedMetersPerSecond > 0f) || !(agentRadiusMeters > 0f))
            throw new ContentException($"{file}: the sensor radius, agent speed and radius must be positive and the pulse not negative.");
    }
}
