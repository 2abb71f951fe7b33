/// <summary>A character's burst and shot timer.</summary>
public interface IBulletTimer
{
    /// <summary>Seconds since the last shot.</summary>
    float SecondsSinceShot { get; }

    /// <summary>Shots in the running burst.</summary>
    int BurstCount { get; }

    void RegisterShot();

    void Update(float deltaSeconds);
}
