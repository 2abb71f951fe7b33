namespace Vornik.Gameplay;

/// <summary>The first-person values of the player template: the look's limits and speeds, the landing bob and the run field of view.</summary>
public sealed class FirstPersonData
{
    public const string ResourceName = "player/FirstPersonData";

    public bool clampVerticalRotation = true;
    public float MinimumX = -90f;
    public float MaximumX = 90f;
    public bool smooth;
    public float smoothTime = 5f;
    public float aimSpeed = 10f;
    public float rotationMinValue = 60f;

    /// <summary>Layer names of the crosshair ray of the aim assist's dead zone.</summary>
    public string[] aimAssistLayers = [];

    public float BobDuration = 0.15f;
    public float BobAmount = 0.08f;
    public bool RunFovEffect = true;
    public float SafeFallDistance = 3f;
    public float DeathFallDistance = 15f;
}
