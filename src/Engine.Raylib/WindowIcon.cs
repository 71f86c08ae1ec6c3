using Raylib_cs;
using Tenure.Engine.Diagnostics;

namespace Tenure.Engine.RaylibBackend;

/// <summary>The window's icon from the packaged PNG set; the desktop picks the size it draws.</summary>
static class WindowIcon
{
    public static unsafe void Apply(IReadOnlyList<string> files)
    {
        // A macOS window has no icon of its own: the application bundle's stands for it.
        if (files.Count == 0 || OperatingSystem.IsMacOS()) return;
        var images = new List<Image>();
        foreach (var file in files)
        {
            var image = Raylib.LoadImage(file);
            if (!Raylib.IsImageValid(image))
            {
                Log.Warning("[WindowIcon] Could not read the icon " + file + "; the window goes without it");
                continue;
            }
            // The window system takes 32-bit RGBA only.
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            images.Add(image);
        }
        if (images.Count > 0)
        {
            var array = images.ToArray();
            // The pixels are copied by the call, so the images can go at once.
            fixed (Image* first = array) Raylib.SetWindowIcons(first, array.Length);
        }
        foreach (var image in images) Raylib.UnloadImage(image);
    }
}
