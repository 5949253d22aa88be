using Xunit;
namespace Linehaul.Tests.Platform;

/// <summary>
/// Tests that touch static state (the log, the data folder, the selected language) run in this
/// collection, one at a time and apart from every other test.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class GlobalStateCollection
{
    public const string Name = "Global state";
}
