using System.Collections;
using Vornik.Engine.Objects;
using Vornik.Engine.Routines;
using Vornik.UI;

/// <summary>
/// The UAV strike's drone in its least form: for the local player's team it sweeps the radar
/// <see cref="repeatCount"/> times, <see cref="interval"/> seconds apart, and stops the sweep when it goes.
/// </summary>
public sealed class UAVDroneModel : Component
{
    public PhotonCharacterBase? ownerCharacter;
    public float interval = 3f;
    public int repeatCount = 5;

    protected override void OnStart()
    {
        if (ownerCharacter is { } owner && !owner.isPlayerEnemyOfLocalPlayer()) StartRoutine(Sweeps());
    }

    protected override void OnDisable() => AdvancedFPSRadar.Instance?.StopUAVScan();

    private IEnumerator Sweeps()
    {
        for (var i = 0; i < repeatCount; i++)
        {
            AdvancedFPSRadar.Instance?.StartUAVScan(interval);
            yield return new WaitSeconds(interval);
        }
    }
}
