namespace Digfall.Tests.Support;

/// <summary>Tests that use the running world or static singletons share this non-parallel collection.</summary>
[CollectionDefinition("Scene", DisableParallelization = true)]
public class SceneCollection
{
}
