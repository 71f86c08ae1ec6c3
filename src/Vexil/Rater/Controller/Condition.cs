/*
 * Answers whether a live game value stands in the chosen relation to a configured target. Setting
 * the operator builds a closure that IsSatisfied runs, and both getters are called at each check,
 * so nothing is cached between checks.
 */
namespace Vexil.Rater.Controller;

/// <summary>
/// Compares a game value with a configured target. A target that is absent (not configured, or not of
/// the condition's type) leaves the condition unsatisfied rather than failing the check that asks.
/// </summary>
public class Condition<T> : ICondition where T : struct, IComparable<T>
{
    /// <summary>
    /// The evaluator reads both getter fields when it runs, so a getter assigned later takes effect
    /// without a rebuild; a new operator needs the property setter.
    /// </summary>
    public Func<T?> targetValueGetter;
    public Func<T> gameValueGetter;
    ConditionOperator comparisonOperator;
    Func<bool> conditionEvaluator = () => false;

    public Condition(Func<T?> targetValueGetter, Func<T> gameValueGetter, ConditionOperator comparisonOperator)
    {
        this.targetValueGetter = targetValueGetter;
        this.gameValueGetter = gameValueGetter;
        ComparisonOperator = comparisonOperator;
    }

    public ConditionOperator ComparisonOperator
    {
        get => comparisonOperator;
        set
        {
            comparisonOperator = value;
            conditionEvaluator = BuildEvaluator(value);
        }
    }

    Func<bool> BuildEvaluator(ConditionOperator op)
    {
        // An operator value outside the enum gets a test that is false for any comparison.
        Func<int, bool> test = op switch
        {
            ConditionOperator.Equal => c => c == 0,
            ConditionOperator.NotEqual => c => c != 0,
            ConditionOperator.LessThan => c => c < 0,
            ConditionOperator.LEqualThan => c => c <= 0,
            ConditionOperator.GreaterThan => c => c > 0,
            ConditionOperator.GEqualThan => c => c >= 0,
            _ => _ => false,
        };
        return () =>
        {
            var game = gameValueGetter();
            var target = targetValueGetter();
            // With game 5, target 3 and GEqualThan, CompareTo is positive, Sign makes it 1, and 1
            // >= 0 satisfies the condition.
            return target.HasValue && test(Math.Sign(game.CompareTo(target.Value)));
        };
    }

    public bool IsSatisfied() => conditionEvaluator();

    public string GetDebugString()
    {
        var game = gameValueGetter?.Invoke().ToString() ?? "null";
        var target = targetValueGetter?.Invoke()?.ToString() ?? "null";
        return game + " [" + comparisonOperator + "] " + target + " = " + (IsSatisfied() ? "True" : "False");
    }
}
