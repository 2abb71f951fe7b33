namespace Vornik;

/// <summary>
/// How this build was made. A development build (`dotnet build -p:DevelopmentBuild=true`) treats
/// every signed-in player as a developer, as a debug build of the game does.
/// </summary>
public static class BuildFlags
{
#if DEVELOPMENT_BUILD
    private const bool IsDevelopmentBuildDefault = true;
#else
    private const bool IsDevelopmentBuildDefault = false;
#endif

    public static bool IsDevelopmentBuild { get; internal set; } = IsDevelopmentBuildDefault;

    internal static void ResetForTests() => IsDevelopmentBuild = IsDevelopmentBuildDefault;
}
