/*
 * Makes one composition step throw per case, then inspects the process-wide state left behind: the
 * log sinks and the platform services. The constructor and Dispose reset that state around each
 * case, because statics would otherwise leak into the next test, and the xUnit collection keeps
 * its tests from running in parallel. A temporary folder holds the data and is deleted at the end.
 */
using Vornik.Engine;
using Vornik.Engine.Logging;
using Vornik.Platform.Common;
using Vornik.Tests.Core;
using Vornik.Tests.UI.Dialogs;

namespace Vornik.Tests;

/// <summary>The game's composition when a step fails: nothing it set up outlives the exception.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class GameCompositionTests : IDisposable
{
    private readonly string _data = Directory.CreateTempSubdirectory("vornik-composition").FullName;

    public GameCompositionTests() => GameStatics.ResetForTests();

    public void Dispose()
    {
        GameStatics.ResetForTests();
        World.Current = null;
        EngineLog.SetSinks(new ConsoleLogSink());
        Directory.Delete(_data, recursive: true);
    }

    [Theory]
    [InlineData("starting the back end")]
    [InlineData("making the world")]
    [InlineData("registering the scenes")]
    public async Task AFailingStepGivesTheLogBackAndDropsTheStandInsBeforeTheExceptionLeaves(string failingStep)
    {
        var sink = new RecordingSink();
        // The step's name goes into the message, so the check on error.Message proves that the
        // intended step failed and not some other.
        InvalidOperationException Failure() => new($"{failingStep} failed");
        // Only the step named by the case throws; the back end otherwise answers with a finished
        // task, and scene registration is left null.
        var options = new GameCompositionOptions
        {
            DataDirectory = _data,
            LogSinks = [sink],
            StartBackendAsync = failingStep == "starting the back end" ? () => throw Failure() : () => Task.FromResult(new Uri("http://127.0.0.1:9/")),
            RegisterScenes = failingStep == "registering the scenes" ? _ => throw Failure() : null,
        };

        var error = await Assert.ThrowsAsync<InvalidOperationException>(() =>
            GameComposition.ComposeAsync(() => failingStep == "making the world" ? throw Failure() : NewWorld(), options));
        EngineLog.Info("after the failure");

        Assert.Equal($"{failingStep} failed", error.Message);
        // This line shows the sink was attached before the failure, so its later silence means it
        // was detached.
        Assert.Contains(sink.Lines, line => line.Contains("starting; data folder", StringComparison.Ordinal));
        Assert.DoesNotContain("after the failure", sink.Lines);
        // Composition also disposes the sinks it was handed when it fails, so a caller should not
        // expect to reuse them.
        Assert.True(sink.IsDisposed);
        Assert.Null(PlatformServices.Current);
    }

    /// <summary>
    /// Sets the static World.Current as well as returning the world, which is why Dispose clears
    /// it.
    /// </summary>
    private static World NewWorld() => World.Current = new World(MenuDialogsWorld.Options());

    private sealed class RecordingSink : ILogSink, IDisposable
    {
        public List<string> Lines { get; } = new();
        public bool IsDisposed { get; private set; }

        public void Write(LogLevel level, string message) => Lines.Add(message);

        public void Dispose() => IsDisposed = true;
    }
}
