/// <summary>A character's burst counter: the shots of the running burst, and when it ends.</summary>
public interface IBulletTimer
{
    /// <summary>Raised when a burst ends.</summary>
    event Action? OnTimerEnds;

    /// <summary>Runs every frame with the frame's game time.</summary>
    void Update(float deltaSeconds);

    void OnWeaponChange(int previousIndex, int currentIndex);

    /// <summary>Shots in the running burst; the first shot of a burst sees 1.</summary>
    int CurrentBulletNumber { get; }

    /// <summary>A burst is running.</summary>
    bool IsFiring { get; }

    float Accuracy { get; }
}
