/// <summary>The game modes. Values must never change.</summary>
public enum GameMode
{
    FreeForAll = 0,
    TeamDeathMatch = 1,
    Domination = 2,
    CaptureTheFlag = 3,
    GunRace = 4,
    Elimination = 5,
    SearchAndDestroy = 6,
    Tutorial = 100,
    Testing = 999,
}
