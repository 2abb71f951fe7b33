using Vornik.Engine.Objects;

/// <summary>The planted bomb in its least form: its tick, its defusing flag and whether the local player has found it.</summary>
public sealed class PlantedBomb : Component
{
    public delegate void BombTickEvent(bool isOn);

    public event BombTickEvent? OnBombTick;

    public bool IsBeingDefused { get; set; }

    public bool IsDetectedByLocalPlayer { get; set; }

    /// <summary>One beat of the bomb's light: on, then off.</summary>
    public void Tick(bool isOn) => OnBombTick?.Invoke(isOn);
}
