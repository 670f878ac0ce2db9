using Raylib_cs;

namespace Hextrio.Engine.Desktop;

/// <summary>Reads the frame being drawn back from the screen as PNG bytes.</summary>
internal static class FrameCapture
{
    /// <summary>The frame drawn so far, as PNG bytes; null when it could not be encoded. Call before the buffers swap.</summary>
    public static byte[]? ReadPng()
    {
        // What is still batched must reach the screen before it is read.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        byte[]? png = EncodePng(image);
        Raylib.UnloadImage(image);
        return png;
    }

    private static unsafe byte[]? EncodePng(Image image)
    {
        int size = 0;
        fixed (byte* type = ".png\0"u8)
        {
            byte* data = (byte*)Raylib.ExportImageToMemory(image, (sbyte*)type, &size);
            if (data is null) return null;
            try
            {
                return size > 0 ? new ReadOnlySpan<byte>(data, size).ToArray() : null;
            }
            finally
            {
                Raylib.MemFree(data);
            }
        }
    }
}
