/// <summary>
/// Exercises the game services client that keeps its profile in a local file, together with the
/// managers that report to it. A restart is imitated by constructing another
/// LocalGameServicesClient, which can know earlier state only by reading it from the data folder.
/// The tests cover the sign-in state, earned achievements, a damaged profile and the list handed to
/// the achievements window.
/// </summary>
public class LocalGameServicesTests : ServicesTestBase
{
    string ProfilePath => Path.Combine(dataFolder, LocalGameServicesClient.FILE_NAME);

    public LocalGameServicesTests() => GameServicesManager.client = null;   // the real local profile

    [Fact]
    public void The_first_launch_signs_in_and_later_launches_restore_the_sign_in_silently()
    {
        GameServicesManager.Create();
        Assert.True(GameServicesManager.IsLogedIn());
        Assert.False(PlayerPrefsController.IsFirstTimeAppOpen());

        GameServicesManager.client = new LocalGameServicesClient();
        // The sign-out goes through a client that restored the first one's sign-in, and a third
        // client then has to read the result.
        GameServicesManager.instance!.SignOut();
        GameServicesManager.client = new LocalGameServicesClient();
        Assert.False(GameServicesManager.IsLogedIn());   // a sign-out is kept across runs
    }

    [Fact]
    public void Earned_achievements_are_kept_in_a_private_file_and_survive_a_restart()
    {
        GameServicesManager.Create();
        AchievementsManager.Create();
        AchievementsManager.instance!.SendFirstSkip();
        AchievementsManager.instance.SendPromote(1, 1);

        var again = new LocalGameServicesClient();
        Assert.True(again.IsAuthenticated);
        // The skip earns one of these and the promotion the other; sorting the keys keeps the
        // check independent of storage order.
        Assert.Equal(new[] { "achiev_37", "achiev_38" }, again.Earned.Keys.Order());
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(ProfilePath));
    }

    [Fact]
    public void An_unreadable_profile_is_kept_aside_and_the_player_starts_signed_out()
    {
        Directory.CreateDirectory(dataFolder);
        // The JSON breaks off in the middle of a value, as after an interrupted write.
        File.WriteAllText(ProfilePath, "{\"signedIn\": tru");
        var client = new LocalGameServicesClient();
        Assert.False(client.IsAuthenticated);
        Assert.Single(Directory.GetFiles(dataFolder, LocalGameServicesClient.FILE_NAME + ".unreadable-*"));
        Assert.True(Log.Contains("could not be read"));
    }

    [Fact]
    public void The_achievements_window_lists_every_achievement_with_its_title_and_earned_state()
    {
        GameData.Instance.achievementList.Add(new AchievementData { id = 37, title = "achievement_title_37", description = "achievement_desc_37" });
        IReadOnlyList<AchievementEntry>? shown = null;
        // Replacing the opener captures the entries that would otherwise go to a window.
        AchievementsBoard.windowOpener = entries => shown = entries;
        GameServicesManager.Create();
        GameServicesManager.instance!.SetAchievementComplete("achiev_37");
        GameServicesManager.instance.ShowAchievementsUI();
        Assert.Equal(GameServicesIds.COUNT, shown!.Count);
        Assert.Equal(new AchievementEntry(37, "achiev_37", "achievement_title_37", "achievement_desc_37", true), shown[37]);
        // Only 37 was given a data row. An achievement without one is still listed, with its id as
        // title and an empty description.
        Assert.Equal(new AchievementEntry(5, "achiev_5", "achiev_5", "", false), shown[5]);
        Assert.Single(shown, e => e.earned);
    }
}
