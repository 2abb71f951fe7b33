/*
 * Parses the tool's command line, loads the authoring assets, then prints them, hands them to the
 * seed writer or sends them to a back end. RunAsync splits the arguments into words and options
 * and loads the assets before it looks at the command. UploadAsync checks the options, the secret
 * and the asset names before the first request, then uploads the chosen assets in turn through one
 * shared context. The exit code is 0 for success, 1 when an asset was not uploaded and 2 when Fail
 * refused the input.
 */
using System.Text.Json;
using Vornik.Backend.Protocol;

namespace Vornik.Authoring;

/// <summary>
/// The tool's commands: "upload [ASSET …] --backend URL --secrets FILE", "show ASSET" and "seed".
/// The admin secret is read from the server's secrets file and only ever sent in its header.
/// </summary>
public static class AuthoringCommands
{
    public const string Usage = """
        usage: authoring upload [ASSET ...] --backend URL --secrets FILE [--assets DIR]
               authoring show ASSET [--assets DIR]
               authoring seed [--assets DIR] [--seed DIR]
        """;

    public static async Task<int> RunAsync(string[] args, TextWriter output, TextWriter errors, HttpClient? http = null)
    {
        var named = new List<string>();
        var options = new Dictionary<string, string>(StringComparer.Ordinal);
        for (var i = 0; i < args.Length; i++)
        {
            if (!args[i].StartsWith("--", StringComparison.Ordinal)) { named.Add(args[i]); continue; }
            if (i + 1 >= args.Length) return Fail(errors, $"{args[i]} needs a value.");
            options[args[i]] = args[++i];
        }
        if (named.Count == 0) return Fail(errors, "No command.");
        var assetsDirectory = options.GetValueOrDefault("--assets") ?? AuthoringAssets.DefaultDirectory;
        List<UploadablePlayFabData> assets;
        try
        {
            // The load comes before the command is chosen, so one bad asset file also ends "show"
            // of another asset.
            assets = AuthoringAssets.Load(assetsDirectory);
        }
        catch (Exception failure) when (failure is InvalidDataException or IOException)
        {
            return Fail(errors, failure.Message);
        }

        switch (named[0])
        {
            case "show" when named.Count == 2:
                if (assets.FirstOrDefault(a => a.Name == named[1]) is not { } shown) return Fail(errors, $"No asset named \"{named[1]}\".");
                foreach (var (key, json) in shown.TitleData())
                    output.WriteLine($"{key}: {json}");
                foreach (var item in shown.CatalogItems())
                    output.WriteLine($"catalog item: {AssetJson.Compact(item)}");
                // Showing needs no back end, so it takes the default versions, with General null.
                var versions = new CatalogVersions();
                foreach (var (version, item) in shown.SeedCatalogItems(versions))
                    output.WriteLine($"catalog item ({version}): {AssetJson.Compact(SeedWriter.SeedForm(item))}");
                foreach (var (storeId, version, items) in shown.SeedStores(versions))
                    output.WriteLine($"store {storeId} ({version}): {JsonSerializer.Serialize(items, BackendJson.Options)}");
                foreach (var table in shown.SeedDropTables())
                    output.WriteLine($"drop table: {JsonSerializer.Serialize(table, BackendJson.Options)}");
                return 0;
            case "seed" when named.Count == 1:
                // This default is relative to the working directory, whereas the default assets
                // folder lies beside the program.
                SeedWriter.Write(assets, options.GetValueOrDefault("--seed") ?? Path.Combine("content", "backend"));
                return 0;
            case "upload":
                return await UploadAsync(named.Skip(1).ToList(), assets, options, output, errors, http);
            default:
                return Fail(errors, $"Unknown command \"{string.Join(' ', named)}\".");
        }
    }

    private static async Task<int> UploadAsync(List<string> names, List<UploadablePlayFabData> assets, Dictionary<string, string> options,
        TextWriter output, TextWriter errors, HttpClient? http)
    {
        if (options.GetValueOrDefault("--secrets") is not { } secretsPath) return Fail(errors, "upload needs --secrets FILE (the server's secrets.json).");
        if (options.GetValueOrDefault("--backend") is not { } address) return Fail(errors, "upload needs --backend URL (the address the server printed).");
        if (!Uri.TryCreate(address.EndsWith('/') ? address : address + "/", UriKind.Absolute, out var backend)
            || backend.Scheme is not ("http" or "https"))
            return Fail(errors, "--backend must be an http or https address.");
        string secret;
        try
        {
            using var document = JsonDocument.Parse(File.ReadAllText(secretsPath));
            // A missing property and a JSON null both end as KeyNotFoundException, a value that is
            // not a string as InvalidOperationException, so one message covers them.
            secret = document.RootElement.GetProperty("AdminSecret").GetString() ?? throw new KeyNotFoundException();
        }
        catch (Exception failure) when (failure is IOException or JsonException or KeyNotFoundException or InvalidOperationException or UnauthorizedAccessException)
        {
            return Fail(errors, $"{secretsPath} holds no admin secret.");
        }

        // IsEnabledToUpload counts only when no asset is named: a named asset is taken even if
        // disabled, in the order given, and twice if named twice.
        var chosen = names.Count == 0 ? assets.Where(a => a.IsEnabledToUpload).ToList() : [];
        foreach (var name in names)
        {
            if (assets.FirstOrDefault(a => a.Name == name) is not { } asset) return Fail(errors, $"No asset named \"{name}\".");
            chosen.Add(asset);
        }
        // Noted before http is filled in, because afterwards a caller's client, which must stay
        // open, could not be told from one made here.
        var ownsHttp = http is null;
        // A redirect would carry the secret's header to another address: none is followed.
        http ??= new HttpClient(new SocketsHttpHandler { AllowAutoRedirect = false }) { Timeout = TimeSpan.FromSeconds(30) };
        try
        {
            var context = new AuthoringContext(new AdminClient(http, backend, secret), new AuthoringLog(output), TimeProvider.System) { GameId = GameId() };
            // A refused asset is noted and the rest still go up: with 5 chosen and 2 refused, the
            // line reads "3 of 5" and the result is 1.
            var failed = new List<string>();
            foreach (var asset in chosen)
                if (!await asset.UploadDataToPlayFab(context)) failed.Add(asset.Name);
            output.WriteLine($"{chosen.Count - failed.Count} of {chosen.Count} assets uploaded to {backend}.");
            if (failed.Count == 0) return 0;
            errors.WriteLine("Not uploaded: " + string.Join(", ", failed));
            return 1;
        }
        finally
        {
            if (ownsHttp) http.Dispose();
        }
    }

    // The game's id, from the game's own data file beside the tool.
    private static string GameId()
    {
        var path = Path.Combine(AppContext.BaseDirectory, "content", "GameDataManager.json");
        try
        {
            using var document = JsonDocument.Parse(File.ReadAllText(path));
            // A JSON null takes the same fallback as a missing file, unreadable JSON or an absent
            // property.
            return document.RootElement.GetProperty("gameID").GetString() ?? "VornikFPS";
        }
        catch (Exception failure) when (failure is IOException or JsonException or KeyNotFoundException)
        {
            return "VornikFPS";
        }
    }

    private static int Fail(TextWriter errors, string message)
    {
        errors.WriteLine(message);
        errors.WriteLine(Usage);
        return 2;
    }
}
