using System.Numerics;
using Tenure.Engine.Animation;
using Tenure.Engine.UI;

/// <summary>
/// The card face's pose: the "SwipeX"/"SwipeY" blend while the card rests or is dragged, with the show and
/// fly-out clips laid over it. Writes the face's rectangle and opacity once a frame.
/// </summary>
public class CardPose : Component
{
    public const float MOVE_X = 330f, MOVE_Y = 240f, TURN = 14f, UP_LOCK_FACTOR = 0.3f, FOLLOW = 22f;
    public const float FLY_DISTANCE = 1500f, FLY_TURN = 30f, SHOW_DROP = 90f;

    public RectTransform rect = null!;
    public CanvasGroup group = null!;
    public Animator animator = null!;
    /// <summary>A layer beside the face that moves with it but takes the pointer (the privacy button).</summary>
    public RectTransform? companion;
    public CanvasGroup? companionGroup;

    public Vector2 offset;
    public float rotation;
    /// <summary>0 hidden .. 1 shown, driven by the show clip.</summary>
    public float shown;
    /// <summary>0 .. 1 along a fly-out, and its direction.</summary>
    public float fly;
    public Vector2 flyDirection;
    Vector2 flyFrom;
    float flyFromRotation;

    protected override void Awake()
    {
        rect = GetComponent<RectTransform>()!;
        group = GetComponent<CanvasGroup>() ?? AddComponent<CanvasGroup>();
    }

    public void BeginFly(Vector2 direction)
    {
        flyDirection = direction;
        flyFrom = offset;
        flyFromRotation = rotation;
        fly = 0f;
    }

    public void EndFly()
    {
        fly = 0f;
        shown = 0f;
        offset = Vector2.Zero;
        rotation = 0f;
        animator.SetFloat(DecisionCard.SWIPE_X, 0f);
        animator.SetFloat(DecisionCard.SWIPE_Y, 0f);
    }

    protected override void Update()
    {
        bool flying = flyDirection != Vector2.Zero && animator.CurrentState is CardAnimations.LEFT_OUT or CardAnimations.RIGHT_OUT or CardAnimations.UP_OUT;
        if (flying)
        {
            offset = flyFrom + flyDirection * (FLY_DISTANCE * fly);
            rotation = flyFromRotation - flyDirection.X * FLY_TURN * fly;
        }
        else
        {
            float x = animator.GetFloat(DecisionCard.SWIPE_X), y = animator.GetFloat(DecisionCard.SWIPE_Y);
            if (y > 0f && animator.GetBool(DecisionCard.UP_LOCK)) y *= UP_LOCK_FACTOR;
            var target = new Vector2(x * MOVE_X, y * MOVE_Y);
            float k = 1f - MathF.Exp(-FOLLOW * Time.UnscaledDeltaTime);
            offset = Vector2.Lerp(offset, target, k);
            rotation += (-x * TURN - rotation) * k;
        }
        Apply();
    }

    public void Apply()
    {
        float alpha = flyDirection != Vector2.Zero && fly > 0f ? 1f - fly : shown;
        rect.anchoredPosition = offset + new Vector2(0f, -SHOW_DROP * (1f - shown));
        rect.localRotation = rotation;
        float scale = 0.88f + 0.12f * shown;
        rect.localScale = new Vector2(scale, scale);
        group.alpha = Math.Clamp(alpha, 0f, 1f);
        if (companion == null) return;
        companion.anchoredPosition = rect.anchoredPosition;
        companion.localRotation = rect.localRotation;
        companion.localScale = rect.localScale;
        if (companionGroup != null) companionGroup.alpha = group.alpha;
    }
}
