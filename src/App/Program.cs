using Vornik.App;
using Vornik.Engine.Logging;

AppOptions options;
try
{
    options = AppOptions.Parse(args);
}
catch (ArgumentException e)
{
    // One line that names the choices, before anything starts: no servers, no window, no trace.
    Console.Error.WriteLine(e.Message);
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
