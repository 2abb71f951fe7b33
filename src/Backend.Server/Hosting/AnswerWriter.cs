using System.Buffers;
using System.Collections.Concurrent;
using System.Text.Encodings.Web;
using System.Text.Json;
using Microsoft.AspNetCore.Http;
using Vornik.Backend.Protocol;

namespace Vornik.Backend.Server.Hosting;

/// <summary>
/// Writes answers as JSON into pooled buffers and sends each whole, with its length. Strings are
/// escaped only where JSON needs it (the answers are data for the client, never a page), and the
/// shared title data goes out as the JSON it was written to once.
/// </summary>
internal static class AnswerWriter
{
    /// <summary>Buffers kept for reuse; a burst past it makes new ones.</summary>
    private const int MaxPooled = 128;

    /// <summary>A buffer grown past this by one large answer is not kept.</summary>
    private const int MaxPooledBytes = 4 << 20;

    private static readonly ConcurrentBag<Answer> Pool = [];

    public static JsonSerializerOptions Options { get; } = CreateOptions();

    public static async Task WriteAsync<T>(HttpResponse response, T value, CancellationToken cancellation)
    {
        var answer = Pool.TryTake(out var pooled) ? pooled : new Answer();
        try
        {
            answer.Writer.Reset(answer.Buffer);
            JsonSerializer.Serialize(answer.Writer, value, Options);
            answer.Writer.Flush();
            response.ContentType = "application/json";
            response.ContentLength = answer.Buffer.WrittenCount;
            await response.Body.WriteAsync(answer.Buffer.WrittenMemory, cancellation);
        }
        finally
        {
            answer.Buffer.ResetWrittenCount();
            if (answer.Buffer.Capacity <= MaxPooledBytes && Pool.Count < MaxPooled)
            {
                Pool.Add(answer);
            }
        }
    }

    private static JsonWriterOptions WriterOptions => new() { Encoder = Options.Encoder };

    private static JsonSerializerOptions CreateOptions()
    {
        var options = new JsonSerializerOptions(BackendJson.Options) { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };
        options.Converters.Add(new StringMapConverter());
        options.MakeReadOnly(populateMissingResolver: true);
        return options;
    }

    private sealed class Answer
    {
        public ArrayBufferWriter<byte> Buffer { get; } = new(16 * 1024);

        // The writer's options set the escaping, not the serializer's.
        public Utf8JsonWriter Writer { get; } = new(Stream.Null, WriterOptions);
    }
}
