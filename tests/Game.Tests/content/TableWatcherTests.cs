public sealed class TableWatcherTests : IDisposable
{
    readonly TableCopy tables = new();

    static bool WaitForChange(TableWatcher watcher)
    {
        // A bound on waiting, not on speed: the poll alone notices a save within a couple of seconds.
        for (int i = 0; i < 200; i++)
        {
            if (watcher.TakeChange()) return true;
            Thread.Sleep(50);
        }
        return false;
    }

    [Fact]
    public void A_saved_table_is_one_change_once_it_settles_and_nothing_else_is()
    {
        using var watcher = new TableWatcher(tables.root);
        Assert.False(watcher.TakeChange());
        tables.SetCell("texts", "c10000_de", "en", "First save");
        tables.SetCell("texts", "c10000_de", "en", "Second save");
        Assert.True(WaitForChange(watcher));
        Thread.Sleep(1200);
        Assert.False(watcher.TakeChange());
    }

    public void Dispose() => tables.Dispose();
}
