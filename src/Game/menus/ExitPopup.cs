/*
 * Shows a question with a cancel and a confirm button, and steers the keyboard through the
 * window's own KeyboardNavigation. Awake builds the box and remembers the cancel button's focus
 * stop, which AfterShow then focuses each time the pop-up appears.
 */
using System.Numerics;
using Tenure.Engine.UI;

/// <summary>Asks whether to leave the game; cancelling goes back to the window below.</summary>
public class ExitPopup : Window
{
    protected override void Awake()
    {
        base.Awake();
        windowType = WindowType.ExitPopup;
        var box = Ui.Node(GameObject, "Box", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(900, 500));
        Ui.Image(box, MenuStyle.MAGENTA);
        var face = Ui.Node(box, "Face");
        // The inset of 6 units leaves a rim of the magenta box visible as a border.
        Ui.Rect(face).Stretch(6, 6, 6, 6);
        Ui.Image(face, MenuStyle.PANEL);
        MenuText.Keyed(box, "Question", new Vector2(0.5f, 1f), new Vector2(0, -190), new Vector2(800, 260), "menu_exit_question", MenuStyle.TITLE, MenuStyle.TEXT).display!.verticalAlign = TextVerticalAlign.Top;
        var focus = MenuButton.Make(box, "Cancel", new Vector2(0.5f, 0f), new Vector2(-200, 70), new Vector2(360, 130), "menu_exit_cancel", MenuStyle.CYAN, Cancel).GetComponent<MenuFocus>();
        MenuButton.Make(box, "Confirm", new Vector2(0.5f, 0f), new Vector2(200, 70), new Vector2(360, 130), "menu_exit_confirm", MenuStyle.MAGENTA, ExitApp);
        var navigation = AddComponent<KeyboardNavigation>();
        // The two buttons stand side by side, so Left and Right should walk between them; without
        // this, a focused stop that has no adjust action would ignore those keys.
        navigation.horizontalMove = _ => true;
        firstStop = focus;
    }

    /// <summary>
    /// The cancel button's stop, set at the end of Awake.
    /// </summary>
    MenuFocus? firstStop;

    public void ExitApp() => Application.Quit();

    public void Cancel() => SceneMenuController.Instance()?.Back();

    public override void AfterShow()
    {
        // The safe answer holds the focus, so Enter on an opened pop-up never quits by surprise.
        GetComponent<KeyboardNavigation>()?.Focus(firstStop);
        ControllersManager.Instance.ScreenGlitch();
    }

    public override void AfterHide() => ControllersManager.Instance.ScreenGlitch();
}
