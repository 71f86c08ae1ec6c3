using Raylib_cs;

namespace Tenure.Engine.RaylibBackend;

/// <summary>
/// Opens the native window from a scratch folder. raylib keeps the working folder it sees here for its own
/// files (F12 saves screenshot000.png there, and F12 is also the game's shot key), so no run leaves them
/// where the program was started.
/// </summary>
static class NativeWindowStart
{
    public static readonly string SCRATCH = Path.Combine(Path.GetTempPath(), "tenure-raylib");

    public static void InitWindow(int width, int height, string title)
    {
        var started = Directory.GetCurrentDirectory();
        Directory.CreateDirectory(SCRATCH);
        Directory.SetCurrentDirectory(SCRATCH);
        try
        {
            Raylib.InitWindow(width, height, title);
        }
        finally
        {
            Directory.SetCurrentDirectory(started);
        }
    }
}
