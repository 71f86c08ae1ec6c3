/*
 * Creates the card's visual tree and stores the parts that change per card on DecisionCard. Two
 * sibling layers come out of it: the face, which CardPose moves, and a layer over it that copies
 * the pose but accepts the pointer. Text, portrait and logo start empty or transparent until
 * FillCard runs. CardAnimations.Build relies on the pose set here, so this has to run first.
 */
using System.Numerics;
using Tenure.Engine.Rendering;
using Tenure.Engine.UI;
using Color = Tenure.Engine.Core.Color;

/// <summary>The card's face for the 1080 × 1920 canvas: portrait over its background, logo, sender, recipient, text.</summary>
public static class CardLayout
{
    public const float WIDTH = 820f, HEIGHT = 980f;
    const float INSET = 36f, PORTRAIT_H = 470f;

    public static void Build(DecisionCard card)
    {
        var face = Ui.Node(card.GameObject, "Face");
        face.AddComponent<CanvasGroup>().blocksRaycasts = false;
        card.pose = face.AddComponent<CardPose>();

        // Created before the paper and 14 units larger on each side, so the glow shows as a rim
        // around the card.
        card.highlight = Ui.Image(Ui.Node(face, "Highlight"), PlayLook.ACID.WithAlpha(0f));
        Ui.Rect(card.highlight.GameObject).Stretch(-14, -14, -14, -14);
        Ui.Image(Ui.Node(face, "Shadow"), PlayLook.NIGHT.WithAlpha(0.6f)).RectTransform.Stretch(-6, -18, -6, 6);
        Ui.Image(Ui.Node(face, "Paper"), Color.white, Sprite.Load("Sprites/UI/card"));

        var portraitFrame = Ui.Node(face, "PortraitFrame", new Vector2(0.5f, 1f), new Vector2(0, -INSET), new Vector2(WIDTH - 2 * INSET, PORTRAIT_H));
        Ui.Image(portraitFrame, PlayLook.INK);
        // A first background, or none without a SpriteHolder; FillCard replaces it with the
        // character's own.
        card.characterBg = Ui.Image(Ui.Node(portraitFrame, "Background"), Color.white, SpriteHolder.instance?.characterBgList.FirstOrDefault());
        var portrait = Ui.Node(portraitFrame, "Portrait", new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(PORTRAIT_H, PORTRAIT_H));
        card.characterImage = Ui.Image(portrait, Color.white, null);
        card.characterImage.preserveAspect = true;
        Ui.Image(Ui.Node(portraitFrame, "Scan", new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(WIDTH - 2 * INSET, 6)), PlayLook.CYAN.WithAlpha(0.9f));
        var logo = Ui.Node(portraitFrame, "Logo", new Vector2(1f, 1f), new Vector2(-16, -16), new Vector2(120, 120));
        card.logoImage = Ui.Image(logo, Color.white.WithAlpha(0f));
        card.logoImage.preserveAspect = true;

        // Offsets run down from the card's top edge: -36 - 470 - 24 = -530 for the sender, then
        // -586 for the recipient, -642 for the rule and -660 for the message.
        float y = -INSET - PORTRAIT_H - 24f;
        var from = Ui.Node(face, "From", new Vector2(0.5f, 1f), new Vector2(0, y), new Vector2(WIDTH - 2 * INSET - 20, 56));
        card.fromText = Ui.Label(from, "", 40, PlayLook.CYAN, TextAlign.Left);
        // The sender line is joined from several parts and must stay on one line, so a long one
        // shrinks from 40 to no less than 26.
        card.fromText.autoSize = true;
        card.fromText.minFontSize = 26;
        card.fromText.wrap = false;
        var to = Ui.Node(face, "To", new Vector2(0.5f, 1f), new Vector2(0, y - 56), new Vector2(WIDTH - 2 * INSET - 20, 46));
        card.toText = PlayText.Keyed(to, "", 32, PlayLook.DIM, TextAlign.Left);
        Ui.Image(Ui.Node(face, "Rule", new Vector2(0.5f, 1f), new Vector2(0, y - 112), new Vector2(WIDTH - 2 * INSET, 3)), PlayLook.MAGENTA.WithAlpha(0.8f));

        float bodyTop = y - 130f;
        // The height is what remains above the bottom inset: 980 - 660 - 36 = 284. Changing
        // PORTRAIT_H or INSET resizes the message by itself.
        var body = Ui.Node(face, "Message", new Vector2(0.5f, 1f), new Vector2(0, bodyTop), new Vector2(WIDTH - 2 * INSET - 20, HEIGHT + bodyTop - INSET));
        card.message = PlayText.Keyed(body, "", 46, PlayLook.TEXT, TextAlign.Left);
        card.message.display!.verticalAlign = TextVerticalAlign.Top;

        var overFace = Ui.Node(card.GameObject, "OverFace");
        // CardPose copies the face's position, turn, scale and opacity to this layer, which keeps
        // the button attached to a moving card.
        card.pose.companionGroup = overFace.AddComponent<CanvasGroup>();
        card.pose.companion = Ui.Rect(overFace);
        card.privacy = Privacy(overFace);
    }

    // Beside the face, not on it: the face lets the pointer through so a drag can start anywhere on it.
    static GameObject Privacy(GameObject parent)
    {
        var node = Ui.Node(parent, "Privacy", new Vector2(0f, 1f), new Vector2(INSET + 20, -INSET - 40), new Vector2(300, 60));
        node.AddComponent<CanvasGroup>();
        Ui.Image(node, PlayLook.NIGHT.WithAlpha(0.8f), raycast: true);
        PlayText.Keyed(Ui.Node(node, "Caption"), PlayTextKeys.CARD_PRIVACY, 30, PlayLook.CYAN);
        var button = node.AddComponent<PrivacyPolicyButton>();
        node.AddComponent<Button>().AddListener(button.OnClick);
        // Hidden by default; FillCard shows it for the card whose id is PRIVACY_CARD.
        button.Hide();
        return node;
    }
}
