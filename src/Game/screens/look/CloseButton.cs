using System.Numerics;
using Tenure.Engine.Rendering;
using Tenure.Engine.UI;

/// <summary>The round close button of the windows that close back to the game: a ringed cross on a dark disc.</summary>
public static class CloseButton
{
    public const float SIZE = 132f;

    public static Button Make(GameObject parent, Vector2 anchor, Vector2 position, Action onClick)
    {
        var node = Ui.Node(parent, "Close", anchor, position, new Vector2(SIZE, SIZE));
        Ui.Rect(node).pivot = new Vector2(0.5f, 0f);
        Ui.Image(node, PlayLook.INK.WithAlpha(0.92f), Sprite.Load("Sprites/UI/dot"), raycast: true);
        var mark = Ui.Image(Ui.Node(node, "Mark", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(SIZE - 12, SIZE - 12)), PlayLook.MAGENTA, Sprite.Load("Sprites/UI/close"));
        return ButtonTint.On(node, mark, PlayLook.MAGENTA, onClick);
    }
}
