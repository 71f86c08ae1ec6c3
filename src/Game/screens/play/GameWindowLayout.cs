using System.Numerics;
using Tenure.Engine.Animation;
using Tenure.Engine.Rendering;
using Tenure.Engine.UI;
using Color = Tenure.Engine.Core.Color;

/// <summary>
/// The gameplay window on the 1080 × 1920 canvas: the wallet and buttons in the header, the weeks to the
/// meeting, the five circles, the corporate-fund bar, the answer line and the card; the bottom strip is
/// left to the item bar.
/// </summary>
public static class GameWindowLayout
{
    public const float CARD_Y = 690f;
    public const float ANSWER_Y = 1255f;
    /// <summary>Distances from the top: the circles with their names, the fund bar with its name, the tip.</summary>
    public const float STATS_TOP = 236f, FUND_TOP = 500f, TIP_TOP = 610f;

    public static void Build(GameWindow w)
    {
        var root = w.GameObject;
        var hud = Ui.Node(root, "Hud");

        var wallet = Ui.Node(hud, "Wallet", new Vector2(0.5f, 1f), new Vector2(0, -30), new Vector2(520, 96));
        w.moneyIcon = Ui.Image(Ui.Node(wallet, "Coin", new Vector2(0f, 0.5f), new Vector2(40, 0), new Vector2(64, 64)), PlayLook.ACID, Sprite.Load("Sprites/UI/dot"));
        // The wallet is counted in credits, as every card says; the coin carries the plain currency sign.
        Ui.Label(Ui.Node(w.moneyIcon.GameObject, "Sign"), "<b>¤</b>", 44, PlayLook.INK);
        var amount = Ui.Node(wallet, "Amount", new Vector2(0f, 0.5f), new Vector2(116, 0), new Vector2(400, 96));
        var amountLabel = Ui.Label(amount, "0", 72, PlayLook.ACID, TextAlign.Left, bold: true);
        amountLabel.text = "0";
        amountLabel.autoSize = true;
        w.privateMoney = amount.AddComponent<QuantityDisplay>();
        w.privateMoney.display = amountLabel;
        var walletName = Ui.Node(wallet, "Name", new Vector2(0f, 0f), new Vector2(72, -2), new Vector2(150, 44));
        Ui.Rect(walletName).pivot = new Vector2(0.5f, 1f);
        var walletCaption = PlayText.Keyed(walletName, ReadKeys.WALLET_NAME, 30, PlayLook.TEXT);
        var bonus = Ui.Node(hud, "BonusMoney", new Vector2(0.5f, 1f), new Vector2(100, -128), new Vector2(420, 56));
        w.bonusMoney = Ui.Label(bonus, "", 46, PlayLook.ACID.WithAlpha(0f), TextAlign.Left, bold: true);

        Button(hud, "MenuButton", new Vector2(0f, 1f), new Vector2(28, -40), ScreenTextKeys.BUTTON_MENU, PlayLook.MAGENTA, w.OpenMenuWindow);
        Button(hud, "NewsButton", new Vector2(1f, 1f), new Vector2(-28, -40), ScreenTextKeys.BUTTON_NEWS, PlayLook.CYAN, w.OpenNewsWindow);

        PlayText.Keyed(hud, "MeetingCaption", new Vector2(0.5f, 1f), new Vector2(-230, -196), new Vector2(440, 54),
            PlayTextKeys.MEETING_CAPTION, 38, PlayLook.DIM, TextAlign.Right);
        w.toMeetingCounter = PlayText.Keyed(hud, "MeetingCounter", new Vector2(0.5f, 1f), new Vector2(230, -196), new Vector2(440, 54),
            PlayTextKeys.COUNTER_WEEKS, 38, PlayLook.CYAN, TextAlign.Left);

        w.statBar = StatisticsBar.Make(hud, "Statistics", new Vector2(0.5f, 1f), new Vector2(0, -STATS_TOP));
        Ui.Rect(w.statBar.GameObject).pivot = new Vector2(0.5f, 1f);
        w.corpFundBar = CorpFundBar.Make(hud, "CorpFund", new Vector2(0.5f, 1f), new Vector2(0, -FUND_TOP));

        var answerNode = Ui.Node(root, "Answer", new Vector2(0.5f, 0f), new Vector2(0, ANSWER_Y), new Vector2(1000, 120));
        Ui.Rect(answerNode).pivot = new Vector2(0.5f, 0.5f);
        Ui.Image(Ui.Node(answerNode, "Backing", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1040, 132)), PlayLook.NIGHT.WithAlpha(0.55f));
        w.answer = PlayText.Keyed(Ui.Node(answerNode, "Text"), PlayTextKeys.QUESTION, 56, PlayLook.TEXT);
        w.answer.display!.text = "<b></b>";
        w.answerAnimation = AnswerAnimation(answerNode, w.answer.display!);

        var cardNode = Ui.Node(root, "DecisionCard", new Vector2(0.5f, 0f), new Vector2(0, CARD_Y), new Vector2(CardLayout.WIDTH, CardLayout.HEIGHT));
        Ui.Rect(cardNode).pivot = new Vector2(0.5f, 0.5f);
        w.decisionCard = cardNode.AddComponent<DecisionCard>();
        // Drawn after the card, so a card dragged up never hides the answer it previews.
        answerNode.SetAsLastSibling();

        w.tutorialHand = Hand(root, "TutorialHand", new Vector2(540, CARD_Y - 200), new Vector2(260, 0));
        w.tutorialItemHand = Hand(root, "TutorialItemHand", new Vector2(540, 120), new Vector2(0, 420));

        // Over the card, under the item bar and its pop-up, which are built after the layout.
        w.readoutTip = ReadoutTip.Make(root, new Vector2(0.5f, 1f), new Vector2(0, -TIP_TOP), w);
        w.readoutTip.AddBar(w.statBar);
        w.corpFundBar.AddTo(w.readoutTip);
        ReadoutInfo.Attach(wallet, ReadKeys.WALLET_NAME, ReadKeys.WALLET_DESC, w.readoutTip, walletCaption);

        w.swipeController = root.AddComponent<SwipeController>();
        w.swipeController.gameWindow = w;
        w.infoBar = root.AddComponent<InfoBarController>();
    }

    static void Button(GameObject parent, string name, Vector2 anchor, Vector2 position, string textKey, Color edge, Action action)
    {
        var node = Ui.Node(parent, name, anchor, position, new Vector2(190, 96));
        var frame = Ui.Image(node, edge.WithAlpha(0.9f), Sprite.Load("Sprites/UI/passiveBg"), raycast: true);
        // Inset from the frame, so a long caption ("WIADOMOŚCI") shrinks inside it instead of touching it.
        LocalizedUi.Label(Ui.Node(node, "Text", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(162, 80)), textKey, 36, PlayLook.TEXT, bold: true);
        ButtonTint.On(node, frame, edge.WithAlpha(0.9f), action);
    }

    /// <summary>The answer line pops and takes the colour of the side it previews.</summary>
    static Animator AnswerAnimation(GameObject node, Label label)
    {
        var a = node.AddComponent<Animator>();
        var rect = Ui.Rect(node);
        void State(string name, Color color) => a.AddState(name, new AnimationClip(name, 0.18f)
            .Track(0f, 0.18f, t =>
            {
                float s = 1f + 0.08f * MathF.Sin(t * MathF.PI);
                rect.localScale = new Vector2(s, s);
                label.color = Color.Lerp(label.color, color, t);
            }));
        State(GameWindow.ANS_ZERO, PlayLook.TEXT);
        State(GameWindow.ANS_LEFT, PlayLook.MAGENTA);
        State(GameWindow.ANS_RIGHT, PlayLook.CYAN);
        State(GameWindow.ANS_UP, PlayLook.ACID);
        State(GameWindow.ANS_UP_LOCK, Color.Rgb(255, 60, 110));
        foreach (var t in new[] { GameWindow.ANS_ZERO, GameWindow.ANS_LEFT, GameWindow.ANS_RIGHT, GameWindow.ANS_UP, GameWindow.ANS_UP_LOCK })
            a.AddTransition(null, t, Animator.Trigger(t));
        return a;
    }

    /// <summary>A pointing dot that slides along a path once per "MoveHand".</summary>
    static Animator Hand(GameObject root, string name, Vector2 from, Vector2 path)
    {
        var node = Ui.Node(root, name, Vector2.Zero, from, new Vector2(90, 90));
        var image = Ui.Image(node, PlayLook.ACID.WithAlpha(0f), Sprite.Load("Sprites/UI/dot"));
        var rect = Ui.Rect(node);
        var hint = node.AddComponent<HintPath>();
        hint.start = from;
        hint.path = path;
        var a = node.AddComponent<Animator>();
        a.AddState("Rest", new AnimationClip("Rest").Track(0f, 0f, _ => image.color = image.color.WithAlpha(0f)));
        a.AddState("Move", new AnimationClip("Move", 1.4f)
            .Track(0f, 0.2f, t => { rect.anchoredPosition = hint.start; image.color = image.color.WithAlpha(0.8f * t); })
            .Track(0.2f, 1f, t => rect.anchoredPosition = hint.start + hint.path * t, Ease.InOutQuad)
            .Track(1.2f, 0.2f, t => image.color = image.color.WithAlpha(0.8f * (1f - t))));
        a.AddTransition(null, "Move", Animator.Trigger(GameWindow.MOVE_HAND));
        a.AddTransitionAtEnd("Move", "Rest");
        a.Play("Rest");
        return a;
    }
}
