namespace Tenfold.Platform.Rendering.Backend;

/// <summary>
/// Hands the draws queued so far to the GL. A software rasteriser shades only what it has been
/// handed, on its own threads, so handing work over as it is queued lets it shade one part of the
/// frame while this thread submits the next, instead of starting on the whole frame at the swap.
/// </summary>
internal static unsafe class GlFlush
{
    private static delegate* unmanaged<void> flush;
    private static bool looked;

    public static void Now()
    {
        if (!looked)
        {
            looked = true;
            flush = (delegate* unmanaged<void>)GlExports.Find("glFlush");
        }
        if (flush != null) flush();
    }
}
