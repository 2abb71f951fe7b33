using System.Text;

namespace Vornik.Backend.Protocol;

/// <summary>
/// The error record of a failed call: numeric code and its name, HTTP code and status, message and
/// details. The server sends it as the body of every non-200 answer; the client makes its own for
/// time-outs, lost connections and calls made before a login.
/// </summary>
public sealed record BackendError
{
    public int ErrorCode { get; init; }
    public string? Error { get; init; }
    public int HttpCode { get; init; }
    public string? HttpStatus { get; init; }
    public string? ErrorMessage { get; init; }
    public Dictionary<string, string[]>? ErrorDetails { get; init; }

    public static BackendError Create(BackendErrorCode code, string message, Dictionary<string, string[]>? details = null)
    {
        var httpCode = HttpCodeOf(code);
        return new BackendError
        {
            ErrorCode = (int)code,
            Error = code.ToString(),
            HttpCode = httpCode,
            HttpStatus = HttpStatusOf(httpCode),
            ErrorMessage = message,
            ErrorDetails = details,
        };
    }

    /// <summary>One line per part: the code name and message, then each detail.</summary>
    public string GenerateErrorReport()
    {
        var report = new StringBuilder();
        report.Append(Error).Append(": ").Append(ErrorMessage);
        if (ErrorDetails is not null)
        {
            foreach (var (key, values) in ErrorDetails)
            {
                report.Append('\n').Append(key).Append(": ").Append(string.Join(", ", values));
            }
        }
        return report.ToString();
    }

    public static int HttpCodeOf(BackendErrorCode code) => code switch
    {
        BackendErrorCode.NotAuthenticated or BackendErrorCode.SessionTicketExpired => 401,
        BackendErrorCode.NotAuthorized => 403,
        BackendErrorCode.OperationNotFound => 404,
        BackendErrorCode.RequestTooLarge => 413,
        BackendErrorCode.InternalServerError => 500,
        BackendErrorCode.Unknown or BackendErrorCode.ConnectionError or BackendErrorCode.NotLoggedIn
            or BackendErrorCode.JsonParseError or BackendErrorCode.AnswerTooLarge => 0,
        BackendErrorCode.RequestTimedOut => 408,
        _ => 400,
    };

    private static string HttpStatusOf(int httpCode) => httpCode switch
    {
        0 => "None",
        400 => "BadRequest",
        401 => "Unauthorized",
        403 => "Forbidden",
        404 => "NotFound",
        408 => "RequestTimeout",
        413 => "PayloadTooLarge",
        500 => "InternalServerError",
        _ => httpCode.ToString(System.Globalization.CultureInfo.InvariantCulture),
    };
}
