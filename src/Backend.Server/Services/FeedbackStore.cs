using Vornik.Backend.Protocol;
using Vornik.Backend.Server.Hosting;
using Vornik.Backend.Server.Storage;

namespace Vornik.Backend.Server.Services;

/// <summary>
/// The feedback endpoint's handler: checks every field's length and the e-mail's shape, then keeps
/// the feedback. The player id is what the sender claims (the endpoint takes no session), so it is
/// stored as given and trusted for nothing.
/// </summary>
public static class FeedbackStore
{
    private const int MaxFeedbackLength = 4000;
    private const int MaxEmailLength = 254;
    private const int MaxFieldLength = 256;
    private const string UnknownEmail = "unknown";

    public static FeedbackResult Add(DbSession session, FeedbackData data)
    {
        var feedback = data.Feedback?.Trim();
        if (string.IsNullOrEmpty(feedback) || feedback.Length > MaxFeedbackLength)
        {
            throw BackendException.InvalidParams("feedback is required (at most 4000 characters).");
        }
        var email = data.Email?.Trim() ?? "";
        // The game sends "unknown" when the player left the address empty.
        if (email.Length > MaxEmailLength || (email.Length > 0 && email != UnknownEmail && !LooksLikeEmail(email)))
        {
            throw BackendException.InvalidParams("email is not an e-mail address.");
        }
        string[] others = [data.Platform ?? "", data.Version ?? "", data.Memory ?? "", data.Device ?? "", data.PlayerId ?? "",
            data.AppName ?? "", data.AverageFps ?? ""];
        if (others.Any(field => field.Length > MaxFieldLength || field.Any(char.IsControl)))
        {
            throw BackendException.InvalidParams("A device or game field is too long or holds control characters.");
        }
        var id = Ids.NewId();
        session.Execute(
            """
            INSERT INTO feedback (id, received, email, feedback, platform, version, memory, device, player_id, app_name, avg_fps)
            VALUES ($id, $n, $e, $f, $pl, $v, $m, $d, $p, $a, $fps)
            """,
            ("$id", id), ("$n", session.Now), ("$e", email), ("$f", feedback), ("$pl", others[0]), ("$v", others[1]), ("$m", others[2]),
            ("$d", others[3]), ("$p", others[4]), ("$a", others[5]), ("$fps", others[6]));
        return new FeedbackResult { FeedbackId = id };
    }

    public static int Count(DbSession session) => (int)session.ScalarLong("SELECT COUNT(*) FROM feedback");

    private static bool LooksLikeEmail(string email)
    {
        var at = email.IndexOf('@');
        return at > 0 && at == email.LastIndexOf('@') && email.IndexOf('.', at) > at + 1 && !email.EndsWith('.') && !email.Any(char.IsWhiteSpace);
    }
}
