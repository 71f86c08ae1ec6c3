/*
 * Tests Condition, which takes a function for the target, a function for the game value and an
 * operator. IsSatisfied puts the game value on the left, so 9 against a target of 5 satisfies
 * GreaterThan.
 */
using Vexil.Rater.Controller;

public class ConditionTests
{
    [Theory]
    [InlineData(5, 5, ConditionOperator.GEqualThan, true)]
    [InlineData(4, 5, ConditionOperator.GEqualThan, false)]
    [InlineData(9, 5, ConditionOperator.GreaterThan, true)]
    [InlineData(5, 5, ConditionOperator.GreaterThan, false)]
    [InlineData(5, 5, ConditionOperator.LEqualThan, true)]
    [InlineData(6, 5, ConditionOperator.LEqualThan, false)]
    [InlineData(1, 5, ConditionOperator.LessThan, true)]
    [InlineData(5, 5, ConditionOperator.LessThan, false)]
    [InlineData(5, 5, ConditionOperator.Equal, true)]
    [InlineData(5, 6, ConditionOperator.NotEqual, true)]
    [InlineData(6, 6, ConditionOperator.NotEqual, false)]
    public void The_game_value_is_compared_with_the_target(int game, int target, ConditionOperator op, bool expected) =>
        Assert.Equal(expected, new Condition<int>(() => target, () => game, op).IsSatisfied());

    [Fact]
    public void Both_values_are_read_at_every_evaluation_and_an_operator_change_takes_effect()
    {
        // The lambdas capture both locals, so each assignment reaches the next evaluation: 4 >= 5
        // fails, 5 >= 5 holds, 5 > 5 fails and 5 > 2 holds.
        int game = 4, target = 5;
        var condition = new Condition<int>(() => target, () => game, ConditionOperator.GEqualThan);
        Assert.False(condition.IsSatisfied());
        game = 5;
        Assert.Equal("5 [GEqualThan] 5 = True", condition.GetDebugString());
        condition.ComparisonOperator = ConditionOperator.GreaterThan;
        Assert.False(condition.IsSatisfied());
        target = 2;
        Assert.True(condition.IsSatisfied());
    }

    [Fact]
    public void Without_a_target_the_condition_is_not_satisfied()
    {
        // NotEqual is the telling operator here: true does differ from null, yet a missing target
        // has to give false before any comparison counts.
        var condition = new Condition<bool>(() => null, () => true, ConditionOperator.NotEqual);
        Assert.False(condition.IsSatisfied());
        Assert.Equal("True [NotEqual] null = False", condition.GetDebugString());
    }
}
