namespace Linehaul.Tests.Platform;

/// <summary>
/// Tests that count the bytes a frame or a call allocates. xunit runs a collection that disables
/// parallelization after every parallel one has finished and with nothing beside it, so no other
/// test's thread can set off a collection or retire this thread's allocation buffer mid-count.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class MeasuredAlone
{
    public const string Name = "Allocation, measured alone";
}
