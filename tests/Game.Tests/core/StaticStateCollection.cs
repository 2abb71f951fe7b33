namespace Vornik.Tests.Core;

/// <summary>
/// Tests that touch the static services, the static world front or the engine log run here, one at
/// a time; so do this project's window tests, which build their menus on the same statics.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class StaticStateCollection
{
    public const string Name = "Static state";
}
