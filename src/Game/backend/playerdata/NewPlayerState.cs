namespace PlayFab;

/// <summary>Where the player stands with the first-match tutorial.</summary>
public enum NewPlayerState
{
    Pending = 0,
    NotNewPlayer = 1,
    JustNewPlayer = 2,
    OnTutorialNewPlayer = 3,
}
