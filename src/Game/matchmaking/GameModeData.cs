/// <summary>One game mode's configuration: the player counts, score targets and match lengths it offers.</summary>
public sealed class GameModeData
{
    public GameMode gameMode;

    /// <summary>Player counts offered; the third entry (index 2) is the default player target.</summary>
    public List<int> playersCountOptions = new();

    /// <summary>Score targets; the first is the default.</summary>
    public List<int> targetCountOptions = new();

    /// <summary>Match lengths in minutes; the first is the default.</summary>
    public List<int> timeOptions = new();

    public bool isEnabled = true;
}
