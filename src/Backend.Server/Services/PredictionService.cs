using System.Security.Cryptography;
using System.Text;
using Vornik.Backend.Protocol;

namespace Vornik.Backend.Server.Services;

/// <summary>
/// The player-prediction stand-in: for each configured model, one of its predictions, picked by a
/// hash of the installation's instance id, so an installation always gets the same answers.
/// </summary>
public sealed class PredictionService(ServiceSettings settings)
{
    public bool IsThisGame(string gameId) => gameId == settings.GameId;

    /// <summary>An instance id is 1 to 64 letters, digits, '-' or '_'.</summary>
    public static bool IsInstanceId(string instanceId) =>
        instanceId.Length is > 0 and <= 64 && instanceId.All(c => char.IsAsciiLetterOrDigit(c) || c is '-' or '_');

    public List<PredictionRecord> Predict(string instanceId) =>
        (settings.PredictionModels ?? []).Select(model =>
        {
            var hash = SHA256.HashData(Encoding.UTF8.GetBytes(model.Model + "\n" + instanceId));
            var index = (int)(BitConverter.ToUInt32(hash, 0) % (uint)model.Predictions!.Count);
            return new PredictionRecord { Model = model.Model, Prediction = model.Predictions[index] };
        }).ToList();
}
