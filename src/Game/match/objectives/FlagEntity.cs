using Vornik.Engine.Objects;

/// <summary>
/// A team's flag in its least form: its state, carrier and base. Every change raises
/// <see cref="FlagStateChanged"/> after the state is set. The capture rules arrive with that mode.
/// </summary>
public sealed class FlagEntity : Component
{
    public delegate void FlagStateChangedEvent(FlagEntity flag, FlagState state);

    public static event FlagStateChangedEvent? FlagStateChanged;

    public FlagState flagState;
    public PhotonCharacterBase? carrierCharacter;
    public CaptureFlagPoint? ownerPoint;

    public Team GetTeam() => ownerPoint?.team ?? Team.None;

    /// <summary>Where the flag is: with its carrier while taken, else where it lies.</summary>
    public System.Numerics.Vector3 Position =>
        flagState == FlagState.Taken && carrierCharacter is { IsDestroyed: false } carrier ? carrier.Transform.Position : Transform.Position;

    /// <summary>
    /// Sets the state, then tells the listeners. Taking sets the carrier; a drop keeps it; a return
    /// clears it after the listeners heard who carried it.
    /// </summary>
    public void SetState(FlagState state, PhotonCharacterBase? carrier = null)
    {
        flagState = state;
        if (state == FlagState.Taken) carrierCharacter = carrier;
        FlagStateChanged?.Invoke(this, state);
        if (state == FlagState.Idle) carrierCharacter = null;
    }

    internal static void ResetForTests() => FlagStateChanged = null;
}
