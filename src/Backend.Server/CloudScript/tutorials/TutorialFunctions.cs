using Vornik.Backend.Server.CloudScript.Progression;

namespace Vornik.Backend.Server.CloudScript.Tutorials;

/// <summary>The tutorial functions.</summary>
public static class TutorialFunctions
{
    public static IEnumerable<ICloudFunction> All() => [new SaveTutorialProgress(), new GetTutorialRewards()];
}

/// <summary>
/// "TT_SaveProgress" {"t": [entries]}: stores the caller's list (at most 8 entries, each type once).
/// An entry stays completed when either the stored or the sent list says so; stored entries the
/// client left out are kept; the reward flag is always the server's own.
/// </summary>
public sealed class SaveTutorialProgress : ICloudFunction
{
    public const string FunctionName = "TT_SaveProgress";

    public string Name => FunctionName;

    public object? Execute(CloudFunctionContext context)
    {
        var sent = context.Arguments<SaveProgressArguments>().Progress
            ?? throw new CloudScriptException("t: the progress list is missing.");
        if (sent.Count > TutorialState.MaximumEntries)
            throw new CloudScriptException($"t: at most {TutorialState.MaximumEntries} entries.");
        if (sent.Select(static entry => entry.Type).Distinct().Count() != sent.Count)
            throw new CloudScriptException("t: each tutorial type may appear once.");
        if (sent.Any(static entry => entry.Type < 0 || entry.Completed is not (0 or 1)))
            throw new CloudScriptException("t: types are 0 or more and \"c\" is 0 or 1.");

        var session = context.Session;
        var player = context.Caller.PlayerId;
        var stored = TutorialState.ReadProgress(session, player).GroupBy(static e => e.Type).ToDictionary(static g => g.Key, static g => g.First());
        var merged = sent.Select(entry =>
            stored.TryGetValue(entry.Type, out var old) && old.Completed == 1 ? entry with { Completed = 1 } : entry).ToList();
        merged.AddRange(stored.Values.Where(old => merged.All(entry => entry.Type != old.Type)));
        if (merged.Count > TutorialState.MaximumEntries) merged = merged.Take(TutorialState.MaximumEntries).ToList();
        TutorialState.WriteProgress(session, player, merged, TutorialState.ReadPaid(session, player));
        return CloudFunctionContext.Success();
    }
}

/// <summary>
/// "TT_GetRewards" {"t": type}: pays the "TutorialSettings" rewards of the type once and marks the
/// type's entry as rewarded. A second claim, or a type without rewards, answers "s" false and pays nothing.
/// </summary>
public sealed class GetTutorialRewards : ICloudFunction
{
    public const string FunctionName = "TT_GetRewards";
    public const string AlreadyClaimedMessage = "The reward of this tutorial was collected.";
    public const string NoRewardMessage = "This tutorial has no reward.";

    public string Name => FunctionName;

    public object? Execute(CloudFunctionContext context)
    {
        var type = context.Arguments<GetRewardsArguments>().Type;
        var session = context.Session;
        var player = context.Caller.PlayerId;
        var paid = TutorialState.ReadPaid(session, player);
        if (paid.Contains(type)) return new GetRewardsAnswer(false, AlreadyClaimedMessage, []);
        if (TutorialSettingsRecord.Read(session).FirstOrDefault(s => s.Type == type) is not { Rewards.Count: > 0 } settings)
            return new GetRewardsAnswer(false, NoRewardMessage, []);

        var granted = settings.Rewards!.Where(reward => RewardGrant.Grant(session, player, reward)).ToList();
        paid.Add(type);
        TutorialState.WritePaid(session, player, paid);
        var progress = TutorialState.ReadProgress(session, player);
        if (progress.All(entry => entry.Type != type) && progress.Count < TutorialState.MaximumEntries)
            progress.Add(new TutorialProgressRecord(type, 1, 1));
        TutorialState.WriteProgress(session, player, progress, paid);
        return new GetRewardsAnswer(true, string.Empty, granted);
    }
}
