using System.Numerics;
using Tenure.Engine.Rendering;
using Tenure.Engine.UI;
using Vexil.Localization;
using Color = Tenure.Engine.Core.Color;

/// <summary>
/// The rating content of the decision card: the corporation's logo, the stars and the question, laid over
/// the card's own face so it moves, flies out and comes back with the card.
/// </summary>
[TextKeyList]
public class RaterCardView : Component, IRaterCardView
{
    public const string QUESTION = "rater_question", LOW = "rater_l", HIGH = "rater_r";
    public const string DESC = Rater.DESC_KEY, DESC_REWARD = Rater.DESC_REWARD_KEY;
    // Not a text key, so not a constant of this list.
    public static readonly string CORP_LOGO = "logo_corp";
    const float INSET = 36f, LOGO_FRAME_H = 380f;

    public GameWindow gameWindow = null!;
    public DecisionCard card = null!;
    public GameObject raterCard = null!;
    public Image? corpLogo, starsImage;
    public RichLocalizedLabel? cardDesc;
    /// <summary>An answer was given: the rating content goes once the card has left or is being dealt again.</summary>
    public bool hidePending;
    CanvasGroup group = null!;

    static GameplayController Rules => GameplayController.Instance;

    public bool IsShown => group.alpha > 0f;

    /// <summary>Makes the rating card of the gameplay window and hands it this view.</summary>
    public static RaterCardView Attach(GameWindow window)
    {
        var view = window.GameObject.GetComponent<RaterCardView>() ?? window.GameObject.AddComponent<RaterCardView>();
        view.gameWindow = window;
        view.card = window.decisionCard!;
        view.Build();
        Rater.Attach(window.GameObject).view = view;
        return view;
    }

    void Build()
    {
        if (raterCard != null) return;
        raterCard = Ui.Node(card.pose.GameObject, "RaterCard");
        group = raterCard.AddComponent<CanvasGroup>();
        group.blocksRaycasts = group.interactable = false;
        group.alpha = 0f;
        // Opaque paper over the card's own content, which is thereby hidden.
        Ui.Image(Ui.Node(raterCard, "Paper"), Color.white, Sprite.Load("Sprites/UI/card"));
        float width = CardLayout.WIDTH - 2 * INSET;
        var frame = Ui.Node(raterCard, "LogoFrame", new Vector2(0.5f, 1f), new Vector2(0, -INSET), new Vector2(width, LOGO_FRAME_H));
        Ui.Image(frame, PlayLook.INK);
        corpLogo = Ui.Image(Ui.Node(frame, "Logo", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(300, 300)), Color.white);
        corpLogo.preserveAspect = true;
        Ui.Image(Ui.Node(frame, "Scan", new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(width, 6)), PlayLook.MAGENTA.WithAlpha(0.9f));
        float y = -INSET - LOGO_FRAME_H - 26f;
        starsImage = Ui.Image(Ui.Node(raterCard, "Stars", new Vector2(0.5f, 1f), new Vector2(0, y), new Vector2(560, 114)), Color.white);
        starsImage.preserveAspect = true;
        float descTop = y - 140f;
        var desc = Ui.Node(raterCard, "Description", new Vector2(0.5f, 1f), new Vector2(0, descTop), new Vector2(width - 20, CardLayout.HEIGHT + descTop - INSET));
        cardDesc = PlayText.Keyed(desc, "", 42, PlayLook.TEXT);
        cardDesc.display!.verticalAlign = TextVerticalAlign.Top;
    }

    public void ShowRaterCard(bool darkStars, string descriptionKey)
    {
        hidePending = false;
        var sprites = SpriteHolder.instance;
        if (starsImage != null) starsImage.sprite = darkStars ? sprites?.darkStars : sprites?.LightStars;
        if (corpLogo != null)
        {
            corpLogo.sprite = sprites?.GetLogoSprite(CORP_LOGO);
            corpLogo.color = Color.white;
        }
        PlayText.Set(cardDesc, descriptionKey, DescriptionParams(descriptionKey));
        group.alpha = 1f;
        card.cardAnimation.SetBool(DecisionCard.UP_LOCK, false);
        card.ShowCardAnim();
        gameWindow.SetRaterText(SwipePosition.Middle);
    }

    /// <summary>The reward's money and standing change, for the question that promises them.</summary>
    public static string[] DescriptionParams(string descriptionKey)
    {
        if (descriptionKey != DESC_REWARD) return Array.Empty<string>();
        var reward = RaterBase.GetRaterReward();
        int money = reward.FirstOrDefault(c => c.stat == StatisticType.PrivateMoney)?.changeValue ?? 0;
        int standing = reward.FirstOrDefault(c => c.stat != StatisticType.PrivateMoney)?.changeValue ?? 0;
        return new[] { PlayText.MoneyChange(money), PlayText.Grouped(standing) };
    }

    public void HideRaterCard()
    {
        hidePending = true;
        // The trigger alone: the next card's own showing already played the sound.
        card.cardAnimation.SetTrigger(DecisionCard.SHOW_CARD);
    }

    protected override void Update()
    {
        // A new or loaded game ends the prompt without an answer: the card is the game's again.
        if (IsShown && !hidePending && !Rules.raterWorking) hidePending = true;
        if (!hidePending) return;
        var state = card.cardAnimation.CurrentState;
        if (state != CardAnimations.GONE && state != CardAnimations.SHOW) return;
        hidePending = false;
        group.alpha = 0f;
    }
}
