using System.Text.Json;
using PlayFab;
using Vornik.Backend.Protocol;
using Vornik.Tests.Core;

namespace Vornik.Tests.Progression.Missions;

/// <summary>A headless world with the preferences in memory and the missions service started; lists come from handed entity objects.</summary>
internal sealed class MissionFixture : IDisposable
{
    public static readonly DateTime Drawn = new(2025, 6, 1, 10, 0, 0, DateTimeKind.Utc);

    public MissionFixture()
    {
        Core = new CoreWorld();
        SaveSystem.PlatformSaveSystemManager.Initialize();
        PF_Missions.Initialize();
    }

    public CoreWorld Core { get; }

    public static string Text(int eventType, int target, int progress = 0, string name = "m") =>
        $$"""{"eT":{{eventType}},"n":"{{name}}","dS":"{{name}}_desc","cP":{{progress}},"tP":{{target}}}""";

    /// <summary>Loads the two lists as the back end would hand them.</summary>
    public void Load(IEnumerable<string> daily, IEnumerable<string>? weekly = null, DateTime? drawn = null)
    {
        var at = drawn ?? Drawn;
        PF_PlayerEntityData.LoadForTests(new Dictionary<string, ObjectResult>
        {
            ["MissionsDaily"] = Object(new { mSs = daily.ToList(), uD = at, aR = true }),
            ["MissionsWeekly"] = Object(new { mSs = (weekly ?? []).ToList(), uD = at, wP = 0, cR = Array.Empty<int>() }),
        });
    }

    private static ObjectResult Object(object value) => new() { DataObject = JsonSerializer.SerializeToElement(value) };

    public void Dispose() => Core.Dispose();
}
