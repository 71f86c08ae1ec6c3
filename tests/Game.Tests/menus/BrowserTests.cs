/// <summary>
/// Puts a recorder in place of the browser launcher, so the tests see what would be started without
/// starting it, and resets it in Dispose. The address cases expect either one launch or none from
/// Browser.Open, the log case checks the reason given for a refusal, and the privacy button must
/// open the in-game panel with no launch at all.
/// </summary>
public class BrowserTests : IDisposable
{
    readonly List<(string program, string[] args)> launched = new();

    public BrowserTests() => Browser.Launcher = (p, a) => { launched.Add((p, a.ToArray())); return true; };

    public void Dispose() => Browser.Reset();

    [Theory]
    [InlineData("https://tenure.invalid/privacy", true)]
    [InlineData("http://127.0.0.1:8080/a?b=c&d=e", true)]
    [InlineData("http://example.org/a?b=c&d=e", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("https://x.org/a; rm -rf ~", false)]
    [InlineData("https://x.org/\nsecond", false)]
    [InlineData("--help", false)]
    [InlineData("", false)]
    [InlineData("relative/path", false)]
    public void Only_https_or_loopback_http_addresses_reach_the_opener_as_one_argument(string address, bool opened)
    {
        Assert.Equal(opened, Browser.Open(address));
        if (!opened)
        {
            Assert.Empty(launched);
            return;
        }
        var (_, args) = Assert.Single(launched);
        // The opener gets the address as Uri normalises it, whole and in last place, so a query
        // such as ?b=c&d=e is not split.
        Assert.Equal(new Uri(address).AbsoluteUri, args[^1]);
        Assert.DoesNotContain(args, a => a is "sh" or "-c" or "cmd" or "/c");
    }

    [Fact]
    public void A_refused_address_is_logged_with_the_reason()
    {
        Log.ClearCaptured();
        Assert.False(Browser.Open("http://example.org/a"));
        // The logged address stops at the host: the path /a is left out.
        Assert.True(Log.Contains("not opened: \"http://example.org\" is not https"));
    }

    [Fact]
    public void The_privacy_button_shows_the_policy_in_the_game_opens_no_address_and_shows_only_when_asked()
    {
        var button = new GameObject("Privacy").AddComponent<PrivacyPolicyButton>();
        button.Hide();
        Assert.False(button.group!.blocksRaycasts);
        Assert.Equal(0f, button.group.alpha);
        button.Show();
        Assert.True(button.group.interactable);
        button.OnClick();
        Assert.Empty(launched);
        Assert.True(PrivacyPanel.IsOpen);
        // The open panel is static state, so it is cleared, and the world restarted, before
        // another test runs.
        PrivacyPanel.ResetStatics();
        World.StartNew();
    }
}
