using Xunit;

namespace Vornik.TestSupport;

/// <summary>Window tests share one window at a time: one collection, never in parallel.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class DisplayCollection
{
    public const string Name = "Display";
}
