/*
 * Lets conditions over different value types be checked and printed alike.
 */
namespace Vexil.Rater.Controller;

public interface ICondition
{
    bool IsSatisfied();
    string GetDebugString();
}
