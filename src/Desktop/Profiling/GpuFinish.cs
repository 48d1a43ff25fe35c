using System.Runtime.InteropServices;

namespace CompoundStrike.Desktop.Profiling;

/// <summary>
/// Waits until the graphics driver has really drawn everything sent so far. A software renderer
/// queues triangles and rasterises them later, so a clock read right after a draw call measures only
/// the queueing; timing a stretch of drawing needs a finish on both sides of it.
/// </summary>
public static unsafe class GpuFinish
{
    private static readonly delegate* unmanaged<void> Finish = Resolve();

    /// <summary>Whether the driver's finish call was found; without it timings are only the queueing.</summary>
    public static bool Available => Finish != null;

    /// <summary>Flushes raylib's pending batch and waits for the driver.</summary>
    public static void Wait()
    {
        Raylib_cs.Rlgl.DrawRenderBatchActive();
        if (Finish != null)
        {
            Finish();
        }
    }

    private static delegate* unmanaged<void> Resolve()
    {
        string[] names = OperatingSystem.IsWindows() ? ["opengl32.dll"]
            : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
            : ["libGL.so.1", "libGL.so"];
        foreach (var name in names)
        {
            if (NativeLibrary.TryLoad(name, out var lib) && NativeLibrary.TryGetExport(lib, "glFinish", out var finish))
            {
                return (delegate* unmanaged<void>)finish;
            }
        }

        return null;
    }
}
