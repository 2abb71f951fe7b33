/// <summary>What a character starts or stops at a bomb site; sent as its integer value, which must never change.</summary>
public enum BombInteraction
{
    StartPlant = 0,
    StopPlant = 1,
    StartDefuse = 2,
    StopDefuse = 3,
}
