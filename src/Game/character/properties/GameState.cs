/// <summary>A room's lobby state, stored as its integer value in room property "gameState". Values must never change.</summary>
public enum GameState
{
    Waiting = 0,
    Started = 1,
    Finishing = 2,
}
