/*
 * Gives every operation the same path: each public method picks a body limit and a caller check
 * and passes them to Map, which registers the route. Per request, Map authorises the caller, reads
 * and parses the body, runs the handler and writes its result through AnswerWriter. Handlers
 * refuse by throwing BackendException; other exceptions are logged and answered with a general
 * message.
 */
using System.Buffers;
using System.Text.Json;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.Logging;
using Vornik.Backend.Protocol;

namespace Vornik.Backend.Server.Hosting;

/// <summary>
/// Maps each operation to a POST route. Checks who calls (session ticket, admin secret or server
/// secret) before anything else, reads at most a fixed number of body bytes, and turns every
/// failure into an error record: never a stack trace, never data to a caller without rights.
/// </summary>
internal sealed class ApiRouter(WebApplication app, BackendServices services, ILogger logger)
{
    /// <summary>
    /// 1 MiB (1,048,576 bytes), which also bounds anonymous and server calls; admin calls may send
    /// 32 MiB.
    /// </summary>
    private const int ClientBodyLimitBytes = 1 << 20;
    private const int AdminBodyLimitBytes = 32 << 20;

    /// <summary>An operation of a logged-in player.</summary>
    public void Client<TRequest, TResult>(string route, Func<PlayerRef, TRequest, TResult> handler)
        where TRequest : class =>
        ClientAsync<TRequest, TResult>(route, (player, request) => Task.FromResult(handler(player, request)));

    /// <summary>An operation of a logged-in player that awaits its write (<see cref="Storage.BackendDatabase.WriteAsync{T}"/>).</summary>
    public void ClientAsync<TRequest, TResult>(string route, Func<PlayerRef, TRequest, Task<TResult>> handler)
        where TRequest : class =>
        Map(route, ClientBodyLimitBytes, context => services.Sessions.Authenticate(ReadHeader(context, BackendRoutes.SessionHeader)),
            handler);

    /// <summary>An operation open to anyone (the logins).</summary>
    public void Anonymous<TRequest, TResult>(string route, Func<TRequest, TResult> handler)
        where TRequest : class =>
        AnonymousAsync<TRequest, TResult>(route, request => Task.FromResult(handler(request)));

    /// <summary>An operation open to anyone that awaits its write.</summary>
    public void AnonymousAsync<TRequest, TResult>(string route, Func<TRequest, Task<TResult>> handler)
        where TRequest : class =>
        Map<TRequest, TResult, bool>(route, ClientBodyLimitBytes, _ => true, (_, request) => handler(request));

    /// <summary>
    /// The bool from RequireAdmin only fills the caller's slot in Map and is then dropped, so a
    /// refusal must come as an exception, not as false.
    /// </summary>
    public void Admin<TRequest, TResult>(string route, Func<TRequest, TResult> handler)
        where TRequest : class =>
        Map<TRequest, TResult, bool>(route, AdminBodyLimitBytes,
            context => services.Secrets.RequireAdmin(ReadHeader(context, BackendRoutes.AdminSecretHeader)),
            (_, request) => Task.FromResult(handler(request)));

    /// <summary>
    /// Like Admin, it drops the returned bool and depends on RequireServer throwing. The body limit
    /// is the client one.
    /// </summary>
    public void Server<TRequest, TResult>(string route, Func<TRequest, TResult> handler)
        where TRequest : class =>
        Map<TRequest, TResult, bool>(route, ClientBodyLimitBytes,
            context => services.Secrets.RequireServer(ReadHeader(context, BackendRoutes.ServerSecretHeader)),
            (_, request) => Task.FromResult(handler(request)));

    /// <summary>Answers every other path with an error record.</summary>
    public void Fallback() =>
        app.MapFallback(context => WriteError(context,
            BackendError.Create(BackendErrorCode.OperationNotFound, "No such operation.")));

    /// <summary>
    /// TCaller is whatever the check returns: the player for client routes, an unused bool for the
    /// others.
    /// </summary>
    private void Map<TRequest, TResult, TCaller>(string route, int bodyLimit, Func<HttpContext, TCaller> authorise,
        Func<TCaller, TRequest, Task<TResult>> handler)
        where TRequest : class =>
        app.MapPost("/" + route, async context =>
        {
            // The catch blocks only choose the error; it is written after them, when the request's
            // database scope has been disposed.
            BackendError error;
            try
            {
                // Declared outside the using block so that the answer is sent after the scope has
                // ended; a slow client then does not hold the connection while it downloads.
                TResult result;
                // The caller's check and the work share one connection.
                using (services.Database.BeginRequest())
                {
                    // Runs before the body is read, so a refused caller costs no buffer and no
                    // parsing.
                    var caller = authorise(context);
                    var request = await ReadBodyAsync<TRequest>(context, bodyLimit);
                    result = await handler(caller, request);
                }
                context.Response.StatusCode = StatusCodes.Status200OK;
                // AnswerWriter serializes into its own buffer before it touches the response, so a
                // result that fails to serialize can still be answered with an error record.
                await AnswerWriter.WriteAsync(context.Response, result, context.RequestAborted);
                return;
            }
            catch (BackendException refusal)
            {
                // A refusal is an expected outcome and is not logged.
                error = refusal.ToError();
            }
            catch (OperationCanceledException) when (context.RequestAborted.IsCancellationRequested)
            {
                // The client has gone, so there is nobody to answer. A cancellation with another
                // cause does not match the filter and is handled as a fault below.
                return;
            }
            catch (Exception fault)
            {
                // The exception's details go to the log only; the caller gets the fixed text.
                logger.LogError(fault, "Operation {Route} failed", route);
                error = BackendError.Create(BackendErrorCode.InternalServerError, "The server could not complete the operation.");
            }
            await WriteError(context, error);
        });

    private static async Task<TRequest> ReadBodyAsync<TRequest>(HttpContext context, int limit)
        where TRequest : class
    {
        // Null when the client declares no length. The comparison is then false, and the loop
        // below enforces the limit by counting.
        var declared = context.Request.ContentLength;
        if (declared > limit)
        {
            throw new BackendException(BackendErrorCode.RequestTooLarge, "The request body is too large.");
        }
        // A declared length is read into a pooled buffer of that size; an undeclared one grows as it comes.
        var buffer = ArrayPool<byte>.Shared.Rent(declared is > 0 and var length ? (int)length + 1 : 16 * 1024);
        try
        {
            var used = 0;
            int read;
            while ((read = await context.Request.Body.ReadAsync(buffer.AsMemory(used), context.RequestAborted)) > 0)
            {
                used += read;
                // Counts the bytes that really arrive, as the length may be undeclared. A body of
                // exactly the limit passes; one byte more is refused.
                if (used > limit)
                {
                    throw new BackendException(BackendErrorCode.RequestTooLarge, "The request body is too large.");
                }
                // A full buffer must grow before the next read, because reading into an empty
                // slice returns 0 and would look like the end of the body. A declared length rents
                // one spare byte, so a body of that size does not trigger this.
                if (used == buffer.Length)
                {
                    // Doubles from 16 KiB but asks for no more than limit + 1, which leaves room
                    // for the one byte that proves the body too large. At a full 1,048,576 bytes
                    // it requests 1,048,577, not twice the size.
                    var larger = ArrayPool<byte>.Shared.Rent(Math.Min(buffer.Length * 2, limit + 1));
                    buffer.AsSpan(0, used).CopyTo(larger);
                    // Returned only after the copy, and buffer is then replaced, so the finally
                    // block gives back the current array once and not this one again.
                    ArrayPool<byte>.Shared.Return(buffer);
                    buffer = larger;
                }
            }
            // An empty body counts as an empty object, so operations without required fields can
            // be called with none. Parsing finishes before the finally block returns the array
            // that the span points into.
            return Parse<TRequest>(used == 0 ? "{}"u8 : buffer.AsSpan(0, used));
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(buffer);
        }
    }

    private static TRequest Parse<TRequest>(ReadOnlySpan<byte> body)
        where TRequest : class
    {
        try
        {
            // The JSON literal null deserializes to a null reference without an exception, so it
            // needs its own refusal.
            return JsonSerializer.Deserialize<TRequest>(body, BackendJson.Options)
                ?? throw BackendException.InvalidParams("The request body must be a JSON object.");
        }
        catch (JsonException)
        {
            throw BackendException.InvalidParams("The request body is not valid JSON for this operation.");
        }
    }

    /// <summary>
    /// Returns null for an absent header. A header sent several times comes back as one string
    /// joined by commas.
    /// </summary>
    private static string? ReadHeader(HttpContext context, string name) =>
        context.Request.Headers.TryGetValue(name, out var values) ? values.ToString() : null;

    private static Task WriteError(HttpContext context, BackendError error)
    {
        // Codes outside 400 to 599 become 400, so an error record never goes out with a success
        // status.
        context.Response.StatusCode = error.HttpCode is >= 400 and < 600 ? error.HttpCode : StatusCodes.Status400BadRequest;
        return AnswerWriter.WriteAsync(context.Response, error, CancellationToken.None);
    }
}
