using System.Numerics;
using Tenure.Engine.UI;
using Vexil.Localization;

/// <summary>An on/off setting: a caption and a button that reads its state.</summary>
public class MenuToggle : Component
{
    public RichLocalizedLabel? state;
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
        if (state != null) MenuText.Set(state, read() ? "menu_settings_on" : "menu_settings_off");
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
        toggle.Refresh();
        return toggle;
    }
}
