namespace Vornik.World.Tests;

/// <summary>Services clients on loopback until what a test waits for has arrived.</summary>
internal static class Loopback
{
    private const int MaxRounds = 5000;

    /// <summary>Runs <paramref name="service"/> until the condition holds; fails naming what was awaited.</summary>
    public static void Pump(Action service, Func<bool> condition, string awaited)
    {
        for (var round = 0; round < MaxRounds; round++)
        {
            service();
            if (condition()) return;
            // Pacing while packets cross loopback; never a timing assertion.
            Thread.Sleep(1);
        }

        Assert.Fail($"Still waiting after {MaxRounds} rounds: {awaited}.");
    }
}
