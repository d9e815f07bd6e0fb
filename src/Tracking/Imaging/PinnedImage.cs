using System.Runtime.InteropServices;
using OpenCvSharp;

namespace Vantrel.Tracking;

/// <summary>A Mat header over a managed byte array, pinned while the header lives, so pixels are never copied twice.</summary>
internal sealed class PinnedImage : IDisposable
{
    private GCHandle handle;

    public PinnedImage(byte[] pixels, int width, int height, MatType type)
    {
        handle = GCHandle.Alloc(pixels, GCHandleType.Pinned);
        Mat = Mat.FromPixelData(height, width, type, handle.AddrOfPinnedObject());
    }

    public Mat Mat { get; }

    public void Dispose()
    {
        Mat.Dispose();
        if (handle.IsAllocated) handle.Free();
    }
}
