using Vornik.App;
using Vornik.Engine.Logging;

AppOptions options;
try
{
    options = AppOptions.Parse(args);
}
catch (ArgumentException e)
{
    Console.Error.WriteLine(e.Message);
    Console.Error.WriteLine(AppOptions.Usage);
    return 2;
}

try
{
    return await AppHost.RunAsync(options);
}
catch (Exception e)
{
    EngineLog.Error($"Unhandled exception: {e}");
    return 1;
}
