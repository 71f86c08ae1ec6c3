using System.Numerics;
using Tenure.Engine.Rendering;
using Tenure.Engine.UI;
using Vexil.Localization;

/// <summary>
/// An on/off setting: a caption and a pill-shaped switch that reads its state. On, the track is lit with its
/// colour and the bright knob sits right; off, the track is dark and the grey knob sits left.
/// </summary>
public class MenuToggle : Component
{
    public const float KNOB = 72f, KNOB_MARGIN = 12f;
    static readonly Color OFF_FACE = MenuStyle.NIGHT;
    static readonly Color ON_FACE = Color.Lerp(MenuStyle.NIGHT, MenuStyle.CYAN, 0.55f);

    public RichLocalizedLabel? state;
    public MenuButtonLook? look;
    public Image? knob;
    public Func<bool> read = () => false;
    public Action<bool> write = _ => { };

    public bool IsOn => read();

    public void Flip()
    {
        write(!read());
        Refresh();
    }

    public void Refresh()
    {
        bool on = read();
        if (state != null)
        {
            MenuText.Set(state, on ? "menu_settings_on" : "menu_settings_off");
            if (state.display != null) state.display.color = on ? MenuStyle.TEXT : MenuStyle.DIM;
        }
        // The caption keeps to the free part of the track, clear of the knob.
        float clear = (KNOB + KNOB_MARGIN) / 2f;
        if (look != null) look.accent = on ? MenuStyle.CYAN : MenuStyle.DIM;
        look?.SetRest(on ? ON_FACE : OFF_FACE, new Vector2(on ? -clear : clear, 0));
        if (knob != null)
        {
            knob.color = on ? MenuStyle.ACID : MenuStyle.DIM;
            var rect = knob.GameObject.GetComponent<RectTransform>()!;
            rect.anchorMin = rect.anchorMax = rect.pivot = new Vector2(on ? 1f : 0f, 0.5f);
            rect.anchoredPosition = new Vector2(on ? -KNOB_MARGIN : KNOB_MARGIN, 0);
        }
    }

    public static MenuToggle Make(GameObject parent, string name, float y, string key, Func<bool> read, Action<bool> write)
    {
        var row = Ui.Node(parent, name, new Vector2(0.5f, 1f), new Vector2(0, y), new Vector2(840, 110));
        MenuText.Keyed(row, "Caption", new Vector2(0f, 0.5f), new Vector2(300, 0), new Vector2(600, 100), key, MenuStyle.BODY, MenuStyle.TEXT, TextAlign.Left);
        var toggle = row.AddComponent<MenuToggle>();
        toggle.read = read;
        toggle.write = write;
        var button = MenuButton.Make(row, "Switch", new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(200, 96), "menu_settings_off", MenuStyle.CYAN, toggle.Flip);
        toggle.state = MenuButton.Caption(button);
        toggle.look = MenuButton.Look(button);
        var track = Sprite.Load("Sprites/UI/switch_track");
        foreach (var part in new[] { toggle.look.frame, toggle.look.face })
            if (part != null) part.sprite = track;
        toggle.knob = Ui.Image(Ui.Node(button.GameObject, "Knob", new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(KNOB, KNOB)), MenuStyle.DIM, Sprite.Load("Sprites/UI/switch_knob"));
        toggle.Refresh();
        return toggle;
    }
}
