/*
 * Checks that a pool keyed by id keeps the first item added, reports a second one as an error, and
 * throws on reading a removed id.
 */
using Vornik.Engine.Logging;

namespace Vornik.Tests.Core.Pools;

[Collection(StaticStateCollection.Name)]
public sealed class LocalPoolTests
{
    [Fact]
    public void AnIdIsAddedOnceAndTheFirstItemStays()
    {
        var errors = new List<string>();
        void Collect(LogLevel level, string text) { if (level == LogLevel.Error) errors.Add(text); }
        var pool = new LocalPool<string>();
        // The event is static, so the handler is removed in the finally block; otherwise it would
        // keep collecting other tests' messages.
        EngineLog.MessageLogged += Collect;
        try
        {
            pool.AddItem("AR_M4", "first");
            pool.AddItem("AR_M4", "second");
        }
        finally
        {
            EngineLog.MessageLogged -= Collect;
        }

        Assert.Equal("first", pool.GetItem("AR_M4"));
        Assert.Equal(["Cannot add new item to local pool becausee it already contains it!"], errors);
        pool.RemoveItem("AR_M4");
        Assert.False(pool.ContainsItem("AR_M4"));
        Assert.Throws<KeyNotFoundException>(() => pool.GetItem("AR_M4"));
    }
}
