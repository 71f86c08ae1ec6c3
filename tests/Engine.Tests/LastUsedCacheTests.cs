/*
 * Drives the last-used cache with a fake loader and frame numbers set by hand, so no graphics
 * device is needed. Get loads a name or returns the loaded id, Seen marks a name as used in a
 * given frame, and UnloadUnseen drops what was last used before its limit. The recorded loads and
 * unloads show when the cache really called out.
 */
using Tenure.Engine.Rendering;

/// <summary>Textures and shaders are unloaded once no frame has used them for a while, and come back when drawn again.</summary>
public class LastUsedCacheTests
{
    /// <summary>
    /// Ids count up from 1, so a reloaded name gets a new id that tells it from the old one. Names
    /// starting with "broken" fail to load and use up no id.
    /// </summary>
    sealed class Native
    {
        public readonly List<string> loads = new(), unloads = new();
        int next = 1;
        public LastUsedCache<int> Cache() => new(name =>
        {
            loads.Add(name);
            return name.StartsWith("broken", StringComparison.Ordinal) ? null : next++;
        }, id => unloads.Add("#" + id));
    }

    [Fact]
    public void What_frames_stop_using_is_unloaded_and_a_later_draw_loads_it_anew()
    {
        var native = new Native();
        var cache = native.Cache();
        cache.Now = 0;
        int logo = cache.Get("logo")!.Value, card = cache.Get("card")!.Value;
        Assert.Equal(logo, cache.Get("logo"));
        Assert.Equal(2, cache.Loaded);

        // The card stays on screen (kept in the picture, not drawn again); the logo is gone.
        cache.Seen("card", 4);
        // The logo was last used in frame 0, which is before 1; the card was seen in frame 4 and
        // stays.
        Assert.Equal(1, cache.UnloadUnseen(before: 1));
        Assert.Equal(new[] { "#" + logo }, native.unloads);
        Assert.Equal(card, cache.Get("card"));

        cache.Now = 5;
        int again = cache.Get("logo")!.Value;
        Assert.NotEqual(logo, again);
        Assert.Equal(new[] { "logo", "card", "logo" }, native.loads);
        // The limit is exclusive: the card's frame 4 is not before 4. The Get above ran with Now
        // still at 0 and must not have set the card's last use back.
        Assert.Equal(0, cache.UnloadUnseen(before: 4));
        Assert.Equal(2, cache.Loaded);
    }

    [Fact]
    public void A_name_that_failed_to_load_is_not_tried_every_frame_and_nothing_is_left_after_clear()
    {
        var native = new Native();
        var cache = native.Cache();
        Assert.Null(cache.Get("broken.png"));
        Assert.Null(cache.Get("broken.png"));
        cache.Get("ring");
        // The 1 is the ring. The failed name isn't counted, and its failure is still remembered
        // afterwards, so it isn't loaded again.
        Assert.Equal(1, cache.UnloadUnseen(before: 10));
        Assert.Null(cache.Get("broken.png"));
        Assert.Equal(new[] { "broken.png", "ring" }, native.loads);

        cache.Get("ring");
        cache.Clear();
        // One unload of the ring comes from the sweep and one from Clear, after it was loaded a
        // second time.
        Assert.Equal(2, native.unloads.Count);
        Assert.Equal(0, cache.Loaded);
    }
}
