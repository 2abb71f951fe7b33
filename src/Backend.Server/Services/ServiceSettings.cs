using Vornik.Backend.Server.Platform;

namespace Vornik.Backend.Server.Services;

/// <summary>Settings of the outside HTTP services' stand-ins (content/platform/services.json).</summary>
public sealed record ServiceSettings
{
    public const string FileName = "services.json";

    /// <summary>This game's id at the web portal and at the prediction service.</summary>
    public string? GameId { get; init; }

    public int PortalTokenLifetimeSeconds { get; init; }

    public List<PredictionModel>? PredictionModels { get; init; }

    public static ServiceSettings Load(PlatformContent content)
    {
        var settings = content.Read<ServiceSettings>(FileName);
        if (string.IsNullOrWhiteSpace(settings.GameId) || settings.PortalTokenLifetimeSeconds is <= 0 or > 86_400)
        {
            throw PlatformContent.Bad(FileName, null, "needs a GameId and a PortalTokenLifetimeSeconds from 1 to 86400");
        }
        foreach (var model in settings.PredictionModels ?? [])
        {
            if (string.IsNullOrWhiteSpace(model.Model) || model.Predictions is not { Count: > 0 })
            {
                throw PlatformContent.Bad(FileName, model.Model, "a prediction model needs a name and at least one prediction");
            }
        }
        return settings;
    }

    /// <summary>A model of the prediction service and the answers it can give.</summary>
    public sealed record PredictionModel
    {
        public string? Model { get; init; }
        public List<string>? Predictions { get; init; }
    }
}
