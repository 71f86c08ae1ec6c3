/*
 * Lays out five statistic circles in a row and passes changes on to them by statistic type. Make
 * builds the node and its circles; Start then subscribes to the rules' events, whose handlers end
 * in SetCircleChange and ChangeBribeBlock. Those two, like the other setters, reach a circle
 * through Circle(type), which yields null for a type without a circle, so such a call does
 * nothing. Once detached, the bar drops the events, while direct calls to its public methods still
 * change the circles.
 */
using System.Numerics;
using Tenure.Engine.UI;

/// <summary>The five statistic circles; previews the answer being dragged and shows the bribe.</summary>
public class StatisticsBar : Component
{
    public const float SPACING = 200f;

    public StatisticCircle? statCircle0, statCircle1, statCircle2, statCircle3, statCircle4;
    /// <summary>
    /// All stands for no bribe: it has no circle, so lifting the bribe in this state touches
    /// nothing.
    /// </summary>
    public StatisticType bribedStat = StatisticType.All;
    bool listening;
    bool detached;

    public static StatisticsBar Make(GameObject parent, string name, Vector2 anchor, Vector2 position)
    {
        var node = Ui.Node(parent, name, anchor, position, new Vector2(SPACING * 5, StatisticCircle.SIZE));
        var bar = node.AddComponent<StatisticsBar>();
        for (int i = 0; i < 5; i++)
        {
            // Centres the row on the node: i of 0, 2 and 4 gives x of -400, 0 and 400. SetCircle
            // files the circle by index while Circle finds it by type, so STANDINGS has to run
            // from Stat0 to Stat4.
            var circle = StatisticCircle.Make(node, Statistics.STANDINGS[i], new Vector2((i - 2) * SPACING, 0));
            bar.SetCircle(i, circle);
        }
        return bar;
    }

    void SetCircle(int i, StatisticCircle c)
    {
        switch (i)
        {
            case 0: statCircle0 = c; break;
            case 1: statCircle1 = c; break;
            case 2: statCircle2 = c; break;
            case 3: statCircle3 = c; break;
            default: statCircle4 = c; break;
        }
    }

    protected override void Start() => SetListeners();

    public void SetListeners()
    {
        // A bar detached before its own start step stays detached.
        if (listening || detached) return;
        listening = true;
        Listen(h => GameplayController.ChangeStatVisibility += h, h => GameplayController.ChangeStatVisibility -= h, OnStatVisibility);
        Listen(h => GameplayController.ChangeBribeBlock += h, h => GameplayController.ChangeBribeBlock -= h, OnBribeBlock);
    }

    /// <summary>For good: the bar then ignores the rules' previews; its subscriptions go with it.</summary>
    public void RemoveListeners() => detached = true;

    void OnStatVisibility(List<DecisionChangeData>? changeList, StatisticVisibility visibility, StatisticVisibility corpVisibility)
    {
        if (!detached) SetCircleChange(changeList, visibility, corpVisibility);
    }

    void OnBribeBlock(StatisticType type)
    {
        if (!detached) ChangeBribeBlock(type);
    }

    public StatisticCircle? Circle(StatisticType type) => type switch
    {
        StatisticType.Stat0 => statCircle0,
        StatisticType.Stat1 => statCircle1,
        StatisticType.Stat2 => statCircle2,
        StatisticType.Stat3 => statCircle3,
        StatisticType.Stat4 => statCircle4,
        _ => null,
    };

    public void SetStatistic(StatisticType type, int value) => Circle(type)?.SetProgress(value);
    public void SetMarker(StatisticType type, StatMarkerState state) => Circle(type)?.SetMarker(state);
    public void SetStatChange(StatisticType type, int change) =>
        Circle(type)?.SetStatChange(StatisticsController.Instance.GetStatisticValue(type), change);
    public void PlayBodyguardAnim(StatisticType type) => Circle(type)?.PlayBodyguardAnim();

    public void ResetStatistics()
    {
        foreach (var type in Statistics.STANDINGS) Circle(type)?.ResetStat();
    }

    public void SetCircleChange(List<DecisionChangeData>? changeList, StatisticVisibility visibility, StatisticVisibility corpVisibility)
    {
        // While the rating prompt is at work, the reward shown on the circles must be neither
        // overwritten nor wiped by a null list, so this check comes before the reset.
        if (GameplayController.Instance.raterWorking) return;
        // Null resets the five circles; an empty list is different and leaves them as they are.
        if (changeList == null)
        {
            ResetStatistics();
            return;
        }
        foreach (var entry in changeList)
        {
            if (Circle(entry.stat) == null) continue;
            int c = ChangePreview.Of(entry);
            SetStatChange(entry.stat, c);
            // The marker depends on the visibility as well as the change; when it comes back null,
            // the circle keeps the marker it has.
            var marker = ChangePreview.Marker(visibility, entry.changeValue, c);
            if (marker.HasValue) SetMarker(entry.stat, marker.Value);
        }
    }

    /// <summary>The rating prompt's reward on the circles, markers by the sign of each change.</summary>
    public void SetRaterChangeStat(List<DecisionChangeData> reward)
    {
        foreach (var entry in reward)
        {
            if (Circle(entry.stat) == null) continue;
            int c = ChangePreview.Of(entry);
            SetStatChange(entry.stat, c);
            SetMarker(entry.stat, ChangePreview.Sign(c));
        }
    }

    public void ChangeBribeBlock(StatisticType type)
    {
        // Bribing Stat2 marks that circle and remembers it; a later All finds it again through
        // bribedStat, which is why the field is overwritten last.
        if (type == StatisticType.All) Circle(bribedStat)?.SetBribe(false);
        else Circle(type)?.SetBribe(true);
        bribedStat = type;
    }
}
