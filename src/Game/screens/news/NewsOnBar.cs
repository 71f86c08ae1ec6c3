using System.Collections;
using System.Numerics;
using Tenure.Engine.UI;
using Vexil.Localization;

/// <summary>
/// One text of the news ticker. Its pivot is its right edge: the callback runs once the whole text has come in
/// from the right, and the pass ends when the text has left on the left.
/// </summary>
public class NewsOnBar : Component, ITickerItem
{
    const float START_DELAY = 1f;
    // The text is placed 30 times a second: on an otherwise still screen every other frame then needs no picture.
    public const float STEP_SECONDS = 1f / 30f;

    public RichLocalizedLabel? newsText;
    public float textSpeed = 240f;
    public Vector2 pos;
    public Action? callback;
    public float screenWidth = Canvas.WIDTH;
    public bool flag;
    RectTransform? rect;
    Routine? pass;
    float sincePlaced;

    public bool IsMoving => pass is { IsDone: false };

    protected override void Start()
    {
        screenWidth = Canvas.WIDTH;
        rect = GetComponent<RectTransform>();
    }

    public void SetNews(string key) => newsText?.Refresh(key);

    public void SetCallback(Action action) => callback = action;

    public void StartMove()
    {
        flag = true;
        StopCoroutine(pass);
        pass = StartCoroutine(Pass());
    }

    IEnumerator Pass()
    {
        yield return new WaitForSeconds(START_DELAY);
        rect ??= GetComponent<RectTransform>();
        pos = new Vector2(screenWidth + Width(), 0f);
        Place();
        sincePlaced = 0f;
        while (pos.X > 0f)
        {
            yield return null;
            pos.X -= textSpeed * Time.DeltaTime;
            sincePlaced += Time.DeltaTime;
            // A frame's length varies a little; the margin keeps two 60 Hz frames one step.
            if (sincePlaced >= STEP_SECONDS * 0.9f || pos.X <= 0f)
            {
                sincePlaced = 0f;
                Place();
            }
            if (flag && pos.X < screenWidth)
            {
                flag = false;
                callback?.Invoke();
            }
        }
    }

    float Width() => rect?.sizeDelta.X ?? 0f;

    void Place()
    {
        if (rect != null) rect.anchoredPosition = pos;
    }
}
