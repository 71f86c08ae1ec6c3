using System.Numerics;
using Tenure.Engine.UI;
using Tenure.Engine.Input;
using Vexil.AnalyticsPlugin;
using Vexil.Localization;

/// <summary>
/// The privacy policy, in the game: what is recorded, where it is kept and how to stop it. Nothing leaves the
/// machine, so there is no page to send the player to.
/// </summary>
[TextKeyList]
public class PrivacyPanel : Component
{
    public const int SORTING_ORDER = 800;
    public const string TITLE = "privacy_title", BODY = "privacy_body", CLOSE = "privacy_close", SETTING = "privacy_setting";

    static PrivacyPanel? open;
    bool swipeWasBlocked;

    public static bool IsOpen => open is { GameObject.Destroyed: false };

    /// <summary>Opens the panel over everything, or keeps the one already open.</summary>
    public static PrivacyPanel Open()
    {
        if (open is { GameObject.Destroyed: false }) return open!;
        var canvas = Ui.Canvas("PrivacyCanvas", SORTING_ORDER);
        Ui.Image(canvas, MenuStyle.NIGHT.WithAlpha(0.85f), raycast: true);
        var box = Ui.Node(canvas, "Box");
        Ui.Rect(box).Stretch(60, 260, 60, 260);
        Ui.Image(box, Look.PANEL);
        MenuText.Keyed(box, "Title", new Vector2(0.5f, 1f), new Vector2(0, -90), new Vector2(900, 110), TITLE, MenuStyle.TITLE, Look.CYAN);
        var body = MenuText.Keyed(Ui.Node(box, "Body"), BODY, MenuStyle.SMALL, Look.TEXT, TextAlign.Left, AnalyticsFolder());
        Ui.Rect(body.GameObject).Stretch(50, 220, 50, 180);
        if (body.display != null) { body.display.wrap = true; body.display.verticalAlign = TextVerticalAlign.Top; }
        var panel = canvas.AddComponent<PrivacyPanel>();
        MenuButton.Make(box, "Close", new Vector2(0.5f, 0f), new Vector2(0, 110), new Vector2(500, 120), CLOSE, MenuStyle.ACID, panel.Close);
        open = panel;
        // The card under the panel must not take the keys that close it.
        panel.swipeWasBlocked = GameplayController.Instance.blockSwipe;
        GameplayController.Instance.blockSwipe = true;
        return panel;
    }

    public static string AnalyticsFolder() => DataFolder.Combine(JsonLinesAnalyticsClient.FOLDER);

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.Escape) || Input.GetPadButtonDown(PadButton.B) || PadControls.Confirm()) Close();
    }

    public void Close()
    {
        if (open == this) open = null;
        GameplayController.Instance.blockSwipe = swipeWasBlocked;
        GameObject.Destroy();
    }

    /// <summary>Back to a fresh run's values; called by <see cref="GameStatics.Reset"/> only.</summary>
    internal static void ResetStatics() => open = null;
}
