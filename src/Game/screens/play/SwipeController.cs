using System.Numerics;
using Tenure.Engine.Input;

/// <summary>
/// Reads the pointer every frame, classifies the drag into a swipe position, turns it into the card's move
/// vector and, on release, sends the decision to the rules or cancels the swipe. The keyboard and the gamepad
/// play through the same steps with a scripted drag.
/// </summary>
public class SwipeController : Component
{
    public const float BOTTOM_STRIP = 100f;
    public const float DEFAULT_SENSITIVITY = 100f;

    public bool mouseDown;
    public Vector3 startPos;
    public float tut_mouseDownTime = -1f;
    public Vector2 lastMove;

    public static float SwipeSensitivity = DEFAULT_SENSITIVITY;
    public static int a_clicks;

    public static event Action<Vector2>? CardMoveAction;
    public static event Action<SwipePosition>? CardEndMoveAction;
    public static event Action? CancelSwipeAction;
    public static event Action? StartTutorialHandAnim;

    /// <summary>The window whose card this input drives; a drag reaches the card only while it is on top.</summary>
    public GameWindow? gameWindow;
    public readonly KeyboardSwipe keyboard = new();
    public readonly PadSwipe pad = new();

    static GameplayController Rules => GameplayController.Instance;

    public static void SetSwipeSensitivity(float value)
    {
        SwipeSensitivity = value;
        PlayerPrefsController.SaveSwipeSensitivity(value);
    }

    protected override void Start()
    {
        a_clicks = 0;
        SwipeSensitivity = PlayerPrefsController.GetSwipeSensitivity();
        AnalyticsManager.clicksSource = Clicks;
        Listen(h => GameplayController.SetNewOffer += h, h => GameplayController.SetNewOffer -= h, ResetClicks);
    }

    static int Clicks() => a_clicks;

    // The rules know no swipe input, so the count starts again here with every card dealt.
    static void ResetClicks(CardData card) => a_clicks = 0;

    /// <summary>Left, Middle, Right or Up for a displacement press − current (y up).</summary>
    public static SwipePosition GetSwipePosition(Vector2 move) => GetSwipePosition(move, SwipeSensitivity);

    public static SwipePosition GetSwipePosition(Vector2 move, float s)
    {
        if (move.Y > MathF.Abs(move.X)) return SwipePosition.Middle;
        if (move.X * move.X + move.Y * move.Y <= s * s) return SwipePosition.Middle;
        if (MathF.Abs(move.X) > s) return move.X > 0 ? SwipePosition.Left : SwipePosition.Right;
        if (-move.Y > s) return SwipePosition.Up;
        return SwipePosition.Middle;
    }

    /// <summary>The card's move vector for a displacement: unit length past the threshold, linear below it.</summary>
    public static Vector2 GetMoveVector(Vector2 d, float s)
    {
        Vector2 m = d.LengthSquared() > s * s ? -d / d.Length() : d / -s;
        if (MathF.Abs(d.X) > s && m.Y > 0.8f) m.Y = 0.8f;
        if (d.Y > MathF.Abs(d.X)) m.X = 0f;
        return m;
    }

    /// <summary>Whether a release in <paramref name="p"/> with the last move vector is accepted (margin 0.1 in double precision).</summary>
    public static bool IsAccepted(SwipePosition p, Vector2 move)
    {
        double x = move.X, y = move.Y;
        return p switch
        {
            SwipePosition.Right => x >= y + 0.1,
            SwipePosition.Left => -x >= y + 0.1,
            SwipePosition.Up => y >= x + 0.1,
            _ => false,
        };
    }

    /// <summary>A card waits for its answer on the window on top; otherwise drags go nowhere.</summary>
    public bool InputOpen()
    {
        var rules = Rules;
        if (rules.blockSwipe) return false;
        if (!rules.IsCardAwaitingAnswer() && !rules.raterWorking) return false;
        if (gameWindow == null) return true;
        if (!gameWindow.IsShow()) return false;
        var manager = SceneMenuController.Instance();
        return manager == null || manager.GetCurrentWindow() == WindowType.GameplayWindow;
    }

    protected override void Update()
    {
        if (!InputOpen())
        {
            mouseDown = false;
            keyboard.Cancel();
            pad.Cancel();
            return;
        }
        Vector2 position;
        bool down, up;
        // A face button answers even while the stick leans the card: the scripted drag starts afresh.
        if (keyboard.Step(Input.MousePosition, SwipeSensitivity, mouseDown && !pad.Active, out var scripted))
        {
            pad.Cancel();
            (position, down, up) = scripted;
        }
        else if (pad.Step(PadControls.Lean(), SwipeSensitivity, mouseDown, out var leaned))
        {
            (position, down, up) = leaned;
        }
        else
        {
            position = Input.MousePosition;
            down = Input.GetMouseButtonDown(0);
            up = Input.GetMouseButtonUp(0);
        }
        if (down)
        {
            a_clicks += 1;
            tut_mouseDownTime = Time.Elapsed;
            Press(position);
        }
        if (up) Release(position);
        if (mouseDown) Drag(position);
    }

    public void Press(Vector2 position)
    {
        if (position.Y < BOTTOM_STRIP || OnItemBar(position)) return;
        mouseDown = true;
        startPos = new Vector3(position, 0f);
    }

    // The bar reaches above the bottom strip; a press on it, even on an empty slot, is the bar's.
    bool OnItemBar(Vector2 position) =>
        gameWindow?.itemBar?.GetComponent<Tenure.Engine.UI.RectTransform>() is { } bar && bar.ContainsCanvasPoint(position);

    public void Drag(Vector2 position)
    {
        float s = SwipeSensitivity;
        var d = new Vector2(startPos.X, startPos.Y) - position;
        var p = GetSwipePosition(d, s);
        if (p != SwipePosition.Middle) tut_mouseDownTime = -1f;
        else if (tut_mouseDownTime > 0f && Time.Elapsed - tut_mouseDownTime > DataBridge.GetTutorialHandDisable())
        {
            StartTutorialHandAnim?.Invoke();
            tut_mouseDownTime = -1f;
        }
        Rules.TextChange(p);
        if (CardMoveAction == null) return;
        var m = GetMoveVector(d, s);
        lastMove = m;
        CardMoveAction(m);
    }

    public void Release(Vector2 position)
    {
        if (!mouseDown) return;
        mouseDown = false;
        var rules = Rules;
        if (rules.blockSwipe) return;
        var p = GetSwipePosition(new Vector2(startPos.X, startPos.Y) - position, SwipeSensitivity);
        switch (p)
        {
            case SwipePosition.Right when IsAccepted(p, lastMove):
                rules.DecisionRAction();
                CardEndMoveAction?.Invoke(SwipePosition.Right);
                break;
            case SwipePosition.Left when IsAccepted(p, lastMove):
                rules.DecisionLAction();
                CardEndMoveAction?.Invoke(SwipePosition.Left);
                break;
            case SwipePosition.Up when !rules.CanSkipCurrentDecision() && !rules.raterWorking:
                CancelSwipeAction?.Invoke();
                CardEndMoveAction?.Invoke(SwipePosition.Up);
                break;
            case SwipePosition.Up when IsAccepted(p, lastMove):
                CardEndMoveAction?.Invoke(SwipePosition.Up);
                rules.SkipDecision();
                break;
            case SwipePosition.Middle:
                CancelSwipeAction?.Invoke();
                CardEndMoveAction?.Invoke(SwipePosition.Middle);
                break;
            default:
                CancelSwipeAction?.Invoke();
                rules.TextChange(SwipePosition.Middle);
                break;
        }
    }

    internal static void ResetStatics()
    {
        SwipeSensitivity = DEFAULT_SENSITIVITY;
        a_clicks = 0;
        CardMoveAction = null;
        CardEndMoveAction = null;
        CancelSwipeAction = null;
        StartTutorialHandAnim = null;
    }
}
