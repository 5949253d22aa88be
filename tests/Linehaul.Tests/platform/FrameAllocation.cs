namespace Linehaul.Tests.Platform;

/// <summary>
/// The bytes one frame allocates on the test's thread. A collection that another test's thread sets
/// off in the middle of the frame retires this thread's allocation buffer and makes the counter jump
/// by up to a buffer's size (about 8 KB) with nothing allocated, so such a frame is not counted.
/// </summary>
internal readonly struct FrameAllocation
{
    private readonly long bytesBefore;
    private readonly int collectionsBefore;

    private FrameAllocation(long bytes, int collections)
    {
        bytesBefore = bytes;
        collectionsBefore = collections;
    }

    public static FrameAllocation Begin() => new(GC.GetAllocatedBytesForCurrentThread(), GC.CollectionCount(0));

    /// <summary>False when a collection ran during the frame, whose count then says nothing.</summary>
    public bool End(out long allocated)
    {
        allocated = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
        return GC.CollectionCount(0) == collectionsBefore;
    }
}
