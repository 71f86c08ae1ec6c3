using System.Numerics;
using Tenure.Engine.Rendering;
using Tenure.Engine.UI;

/// <summary>
/// The board at its table: a row of members' portraits, dimmed while the fund is counted, lit in the verdict's
/// colour once it is given.
/// </summary>
public class BoardRow : Component
{
    /// <summary>Portraits of the content that sit on the board; the sprite holder's first one stands in for a missing one.</summary>
    public static readonly string[] MEMBERS = { "av_city_official", "av_boss", "av_ai_mainframe", "av_exec", "av_corp_6_staff" };
    public const float FACE = 184f, SPACING = 200f, RING = 6f;
    static readonly Color WAITING = new(0.45f, 0.45f, 0.55f);

    public readonly List<Image> faces = new();
    public readonly List<Image> rings = new();
    public Image table = null!;

    public static BoardRow Make(GameObject parent, Vector2 position)
    {
        var node = Ui.Node(parent, "Board", new Vector2(0.5f, 0.5f), position, new Vector2(SPACING * MEMBERS.Length, FACE + 40));
        var row = node.AddComponent<BoardRow>();
        var dot = Sprite.Load("Sprites/UI/dot");
        for (int i = 0; i < MEMBERS.Length; i++)
        {
            var seat = Ui.Node(node, "Seat" + i, new Vector2(0.5f, 0.5f), new Vector2((i - (MEMBERS.Length - 1) / 2f) * SPACING, 20), new Vector2(FACE, FACE));
            // A thin edge: the verdict's colour shows round a dark disc a little smaller than the seat.
            row.rings.Add(Ui.Image(seat, PlayLook.DIM, dot));
            Ui.Image(Ui.Node(seat, "Back", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(FACE - RING * 2, FACE - RING * 2)), PlayLook.INK, dot);
            var face = Ui.Image(Ui.Node(seat, "Face", new Vector2(0.5f, 0.5f), new Vector2(0, 6), new Vector2(FACE - 8, FACE - 8)), WAITING,
                SpriteHolder.instance?.GetCharacterSprite(MEMBERS[i]));
            face.preserveAspect = true;
            row.faces.Add(face);
        }
        // The table's edge in front of them.
        row.table = Ui.Image(Ui.Node(node, "Table", new Vector2(0.5f, 0f), new Vector2(0, 6), new Vector2(SPACING * MEMBERS.Length, 8)), PlayLook.DIM);
        return row;
    }

    /// <summary>While the fund is being counted: grey faces, grey rings.</summary>
    public void Wait() => Paint(WAITING, PlayLook.DIM);

    public void Judge(Color verdict) => Paint(Color.white, verdict);

    void Paint(Color face, Color edge)
    {
        foreach (var f in faces) f.color = face;
        foreach (var r in rings) r.color = edge;
        table.color = edge.WithAlpha(0.5f);
    }

    public Color RingColor => rings.Count > 0 ? rings[0].color : Color.clear;
}
