using System.Numerics;
using Tenure.Engine.UI;

/// <summary>A framed panel at the top of the screen over every window: hidden until shown, it takes no input.</summary>
public static class NoticePanel
{
    /// <returns>the panel's canvas, the group that shows or hides it, and the node its text goes in</returns>
    public static (GameObject canvas, CanvasGroup group, GameObject text) Build(string name, int sortingOrder, float top, Vector2 size)
    {
        var canvas = Ui.Canvas(name, sortingOrder: sortingOrder);
        canvas.DontDestroyOnLoad();
        var group = canvas.AddComponent<CanvasGroup>();
        group.alpha = 0f;
        group.blocksRaycasts = false;
        group.interactable = false;
        var box = Ui.Node(canvas, "Box", new Vector2(0.5f, 1f), new Vector2(0, -top), size);
        Ui.Rect(box).pivot = new Vector2(0.5f, 1f);
        Ui.Image(box, MenuStyle.MAGENTA);
        var face = Ui.Node(box, "Face");
        Ui.Rect(face).Stretch(4, 4, 4, 4);
        Ui.Image(face, MenuStyle.NIGHT);
        var text = Ui.Node(face, "Text");
        Ui.Rect(text).Stretch(30, 20, 30, 20);
        return (canvas, group, text);
    }
}
