using Tenure.Engine.UI;

/// <summary>Stacks its children top-down by their heights and grows to hold them (a scroll view's content).</summary>
public class VerticalStack : Component
{
    protected override void Update() => Arrange();

    public void Arrange()
    {
        float y = 0f;
        foreach (var child in GameObject.Children)
        {
            var rt = child.GetComponent<RectTransform>();
            if (rt == null || !child.ActiveSelf) continue;
            rt.anchorMin = rt.anchorMax = new System.Numerics.Vector2(0.5f, 1f);
            rt.pivot = new System.Numerics.Vector2(0.5f, 1f);
            rt.anchoredPosition = new System.Numerics.Vector2(0f, -y);
            y += rt.sizeDelta.Y;
        }
        var self = Ui.Rect(GameObject);
        self.sizeDelta = self.sizeDelta with { Y = y };
    }

    /// <summary>The top of a child below the stack's top.</summary>
    public float OffsetOf(GameObject child) => -(child.GetComponent<RectTransform>()?.anchoredPosition.Y ?? 0f);
}
