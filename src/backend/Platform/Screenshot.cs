/*
 * Saves what the frame has drawn so far as an image file and returns whether the export worked,
 * which RaylibHost asks for on the last frame, before EndDrawing.
 */
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib.Platform;

/// <summary>Writes the window's current back buffer to a PNG (call after drawing, before the buffers swap).</summary>
public static class Screenshot
{
    public static bool Save(string path)
    {
        var full = Path.GetFullPath(path);
        var dir = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        // Draw calls are batched, so pending quads must be flushed first or the read-back would
        // lack them.
        Raylib_cs.Rlgl.DrawRenderBatchActive();
        var image = RL.LoadImageFromScreen();
        try
        {
            bool ok = RL.ExportImage(image, full);
            if (ok) Log.Write(LogLevel.Info, $"screenshot: {full} ({image.Width} x {image.Height})");
            else Log.Write(LogLevel.Error, $"screenshot: could not write {full}");
            return ok;
        }
        finally
        {
            // The pixels are native memory that the garbage collector does not free.
            RL.UnloadImage(image);
        }
    }
}
