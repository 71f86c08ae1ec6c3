using System.Numerics;

/// <summary>
/// A steady frame allocates nothing on any kind of screen, so the collector never interrupts play. Counted
/// with the thread's allocation counter around frames where nothing starts; no timing is involved.
/// </summary>
public class SteadyFrameAllocationTests : PlayTestBase
{
    const int FRAMES = 120;

    void Enter(string screen)
    {
        StartPlaying();
        switch (screen)
        {
            case "news": manager.OpenWindow(WindowType.NewsWindow); break;
            case "menu": manager.OpenWindow(WindowType.MenuWindow); break;
            case "achievements": AchievementsWindow.Open(AchievementsBoard.Entries(Array.Empty<string>())); break;
            case "drag": DragBy(new Vector2(200f, 0f), release: false); break;
        }
        run.Seconds(1.5f);
    }

    /// <summary>The bytes of the steadiest frames: a frame where a routine starts (the ticker's next pass) may allocate, most never do.</summary>
    long[] PerFrame(bool wiggle)
    {
        var bytes = new long[FRAMES];
        for (int i = 0; i < FRAMES; i++)
        {
            if (wiggle) run.backend.pointer = CARD + new Vector2(200f + (i & 7), i & 3);
            long before = GC.GetAllocatedBytesForCurrentThread();
            run.Frames();
            bytes[i] = GC.GetAllocatedBytesForCurrentThread() - before;
        }
        return bytes;
    }

    [Theory]
    [InlineData("play")]
    [InlineData("drag")]
    [InlineData("news")]
    [InlineData("menu")]
    [InlineData("achievements")]
    public void A_steady_frame_allocates_nothing(string screen)
    {
        Enter(screen);
        var bytes = PerFrame(wiggle: screen == "drag");
        int allocating = bytes.Count(b => b > 0);
        Assert.True(allocating <= 2, $"{allocating} of {FRAMES} frames on the {screen} screen allocated, {bytes.Sum()} bytes in all (largest {bytes.Max()})");
    }
}
