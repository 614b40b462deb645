/*
 * Prints the bytes the calling thread allocated since the previous mark; Start sets the first
 * baseline.
 */
namespace Tumblewick.Desktop.Hosting;
#pragma warning disable CA2211, CS1591
public static class AllocProbe
{
    public static bool On = true;
    private static long _last;
    public static void Start() => _last = GC.GetAllocatedBytesForCurrentThread();
    public static void Mark(string name)
    {
        var d = GC.GetAllocatedBytesForCurrentThread() - _last;
        if (On && d > 0) Console.WriteLine($"SECTION {name} {d}");
        // Read again so the printing's own allocations stay out of the next section.
        _last = GC.GetAllocatedBytesForCurrentThread();
    }
}
