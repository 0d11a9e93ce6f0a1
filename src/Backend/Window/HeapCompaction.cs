using System.Runtime;

namespace MonsterNights.Backend;

/// <summary>
/// A full, compacting collection (large objects included). The pictures painted at a scene's first draws leave
/// their scratch buffers between the scene's own objects; once compacted, the steady frames that follow walk a
/// tighter heap and run measurably faster. Blocking: call it where a short stall is hidden, as under the loading
/// curtain just after a scene change.
/// </summary>
public static class HeapCompaction
{
    /// <summary>Compacts the whole heap now.</summary>
    public static void Compact()
    {
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
    }
}
