namespace Vornik.Engine.Tests.MapPhysics;

/// <summary>Keeps the tests that share the built maps out of each other's way.</summary>
[CollectionDefinition(ShippedMaps.CollectionName, DisableParallelization = true)]
public sealed class ShippedMapsCollection;
