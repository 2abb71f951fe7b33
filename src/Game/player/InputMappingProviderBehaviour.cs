using Vornik.Engine.Objects;

namespace Vornik.AndroidPC;

/// <summary>
/// The desktop key map a phone's PC games service would show in its overlay. There is no such
/// service here, so nothing is registered; the map is still built the same way.
/// </summary>
public sealed class InputMappingProviderBehaviour : Component
{
    /// <summary>One action of the key map: display name, fixed id, Android key codes and mouse actions.</summary>
    public sealed record InputAction(string Name, int Id, int[] KeyCodes, string[] MouseActions);

    public sealed record InputGroup(string Name, IReadOnlyList<InputAction> Actions);

    public const string MouseMovement = "mouse movement";
    public const string LeftClick = "left click";
    public const string RightClick = "right click";

    /// <summary>True once a provider was registered with the service; never on this build.</summary>
    public bool IsRegistered { get; private set; }

    protected override void OnStart()
    {
        if (!GoogleDeviceUtilities.IsGooglePlayGames) return;
        IsRegistered = true;
    }

    /// <summary>The two groups of the key map, in order; the ids and key codes are the service's and must not change.</summary>
    public static IReadOnlyList<InputGroup> GetInputGroup() =>
    [
        new("Movement",
        [
            new("Move Forward", 0, [51, 19], []),
            new("Move Backward", 1, [47, 20], []),
            new("Move Left", 2, [29, 21], []),
            new("Move Right", 3, [32, 22], []),
            new("Sprint", 4, [59, 60], []),
            new("Jump", 5, [62], []),
            new("Crouch", 6, [31], []),
            new("Camera Rotation", 7, [], [MouseMovement]),
        ]),
        new("Actions",
        [
            new("Fire", 8, [39], [LeftClick]),
            new("Aim", 9, [40], [RightClick]),
            new("Primary Weapon", 10, [8], []),
            new("Pistol Weapon", 11, [9], []),
            new("Melee Weapon", 12, [10], []),
            new("Scorestrike - 1", 13, [11], []),
            new("Scorestrike - 2", 14, [12], []),
            new("Scorestrike - 3", 15, [13], []),
            new("Tactical Throwable", 16, [45], []),
            new("Explosive Throwable", 17, [33], []),
            new("Reload", 18, [46], []),
            new("Interact", 19, [34], []),
            new("Pick Up A Gun", 20, [35], []),
            new("Operator Skill", 21, [52], []),
            new("Pause/Scoreboard", 22, [44], []),
        ]),
    ];

    /// <summary>The mouse settings handed with the map: sensitivity adjustable, movement not inverted.</summary>
    public static (bool AllowSensitivityAdjustment, bool InvertMouseMovement) GetMouseSettings() => (true, false);
}
