using System.Collections;

namespace Vexil.GoogleDriveAccess;

/// <summary>Advances a routine whose steps may yield nested routines, which run to their end before the parent goes on.</summary>
public sealed class RoutineStack
{
    readonly Stack<IEnumerator> stack = new();

    public RoutineStack(IEnumerator root) => stack.Push(root);

    public bool IsDone => stack.Count == 0;

    /// <summary>What the last step waits on (null: the next frame); never a nested routine.</summary>
    public object? Current { get; private set; }

    /// <summary>Runs until the next wait; false once the routine has ended.</summary>
    public bool Step()
    {
        while (stack.Count > 0)
        {
            var top = stack.Peek();
            if (!top.MoveNext())
            {
                stack.Pop();
                continue;
            }
            if (top.Current is IEnumerator nested)
            {
                stack.Push(nested);
                continue;
            }
            Current = top.Current;
            return true;
        }
        Current = null;
        return false;
    }
}
