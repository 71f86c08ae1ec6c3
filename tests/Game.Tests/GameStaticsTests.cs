/*
 * Proves that a reset brings the game's static fields back to their fresh values. MutableStatics
 * finds the fields, Snapshot records a comparable shape for each under its name, and Differences
 * lists those that moved. One test overwrites every field found with a value from TryOther and
 * calls GameStatics.Reset; the other plays a seeded game and calls GameReset.RestartProgram. Both
 * first check that something did change, so that the final comparison cannot pass for nothing.
 */
using System.Linq.Expressions;
using System.Reflection;
using System.Runtime.CompilerServices;
using Vexil.AnalyticsPlugin;
using Vexil.GoogleDriveAccess;
using Vexil.Rater.Standard;

/// <summary>
/// The one reset of the game's statics: every mutable static of the game and the maker's packages, found by
/// reflection here (never in the reset itself), is back to a fresh run's value after it.
/// </summary>
public sealed class GameStaticsTests : GameTestBase
{
    // Statics that rightly outlive a reset, each with its reason.
    static readonly Dictionary<string, string> KEPT = new()
    {
        ["GameData.instance"] = "the loaded content stays, as the packaged record would",
        ["DataBridge.index"] = "an index over that content, rebuilt whenever the content changes",
    };

    // Generic holders are reset for the types the game closes them with.
    static readonly Type[] CLOSED_GENERICS =
    {
        typeof(AnalyticsManagerBase<AnalyticsManager>), typeof(StandardRaterBase<RaterBase>),
        typeof(ServiceSingleton<AuthManager>), typeof(ServiceSingleton<Requester>), typeof(ServiceSingleton<TSVManager>),
    };

    /// <summary>
    /// Open generic types have no static values to read, so they are skipped and the closed forms
    /// are appended by hand. The compiler-generated test is on the type, not the field, so backing
    /// fields of static auto-properties are still covered.
    /// </summary>
    static IEnumerable<FieldInfo> MutableStatics()
    {
        var types = new[] { typeof(GameplayController).Assembly, typeof(Vexil.ProjectPluginParameters.ParameterManager).Assembly }
            .SelectMany(a => a.GetTypes())
            .Where(t => !t.ContainsGenericParameters && t.GetCustomAttribute<CompilerGeneratedAttribute>() == null)
            .Concat(CLOSED_GENERICS);
        // Constants and readonly fields are left out because they cannot be reassigned; what a
        // readonly collection contains is therefore not seen here.
        foreach (var type in types)
            foreach (var field in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (!field.IsLiteral && !field.IsInitOnly && !KEPT.ContainsKey(Name(field))) yield return field;
    }

    /// <summary>
    /// Names are the snapshot's keys and must be unique, or ToDictionary throws. The first type
    /// argument is included to keep the closings of ServiceSingleton apart. Keys in KEPT must
    /// follow the same form.
    /// </summary>
    static string Name(FieldInfo f) => (f.DeclaringType!.IsGenericType ? f.DeclaringType.Name + "[" + f.DeclaringType.GetGenericArguments()[0].Name + "]" : f.DeclaringType!.Name) + "." + f.Name;

    // Values compare by value; objects by kind, since a reset may make a new one of the same kind.
    static object? Shape(object? value) => value switch
    {
        null => null,
        string or ValueType => value,
        Delegate d => d,
        _ => value.GetType(),
    };

    static Dictionary<string, object?> Snapshot() => MutableStatics().ToDictionary(Name, f => Shape(f.GetValue(null)));

    /// <summary>
    /// Both snapshots come from the same field scan, so every expected key is also in actual.
    /// </summary>
    static string Differences(Dictionary<string, object?> expected, Dictionary<string, object?> actual) =>
        string.Join("\n", expected.Where(e => !Equals(e.Value, actual[e.Key])).Select(e => e.Key + ": fresh " + (e.Value ?? "null") + ", now " + (actual[e.Key] ?? "null")));

    /// <summary>A value of the field's type other than <paramref name="fresh"/>; false when the type allows none.</summary>
    static bool TryOther(Type type, object? fresh, out object? other)
    {
        other = null;
        // A nullable field is handled as its underlying type, and a null fresh value counts as
        // that type's zero: an int? that is null becomes 7.
        var plain = Nullable.GetUnderlyingType(type) ?? type;
        if (plain == typeof(bool)) other = !(fresh as bool? ?? false);
        else if (plain == typeof(int)) other = (fresh as int? ?? 0) + 7;
        else if (plain == typeof(float)) other = (fresh as float? ?? 0f) + 50f;
        else if (plain == typeof(TimeSpan)) other = (fresh as TimeSpan? ?? TimeSpan.Zero) + TimeSpan.FromMinutes(1);
        else if (plain == typeof(string)) other = "changed";
        else if (plain.IsEnum) other = Enum.GetValues(plain).Cast<object>().FirstOrDefault(v => !v.Equals(fresh));
        // Any object set where a fresh run has one: null is the other value.
        else if (fresh != null) return !plain.IsValueType;
        else if (typeof(Delegate).IsAssignableFrom(plain))
        {
            // Builds a delegate of the exact signature that does nothing and returns the default;
            // this works for void too.
            var invoke = plain.GetMethod("Invoke")!;
            var args = invoke.GetParameters().Select(p => Expression.Parameter(p.ParameterType)).ToArray();
            other = Expression.Lambda(plain, Expression.Default(invoke.ReturnType), args).Compile();
        }
        else
        {
            // For an abstract type or interface, takes the first concrete class found that fits.
            // The object is created without running a constructor, since it only has to be
            // non-null and constructor arguments or side effects would get in the way.
            var concrete = plain.IsAbstract || plain.IsInterface
                ? AppDomain.CurrentDomain.GetAssemblies().Where(a => !a.IsDynamic).SelectMany(a => a.GetTypes())
                    .FirstOrDefault(t => !t.IsAbstract && !t.ContainsGenericParameters && plain.IsAssignableFrom(t))
                : plain;
            if (concrete != null) other = RuntimeHelpers.GetUninitializedObject(concrete);
        }
        return other != null;
    }

    [Fact]
    public void Every_mutable_static_set_to_another_value_is_back_to_a_fresh_runs_after_the_reset()
    {
        // The base constructor has already started the controllers, so the baseline is taken only
        // after a restart.
        GameReset.RestartProgram();
        var fresh = Snapshot();
        var untouched = new List<string>();
        foreach (var field in MutableStatics())
        {
            if (TryOther(field.FieldType, field.GetValue(null), out var other)) field.SetValue(null, other);
            else untouched.Add(Name(field));
        }
        // These get exact values and their own checks below. Snapshot compares objects by type
        // alone, so a leftover entry in sentProperties would not show up there.
        SwipeController.SwipeSensitivity = 150f;
        SwipeController.a_clicks = 12;
        ItemSlot.DragedItemId = "bribe";
        FxSettings.reducedMotionFlag = true;
        AnalyticsManager.sentProperties["character"] = "10";
        // A new static whose type TryOther cannot vary fails here, instead of escaping the test
        // unnoticed.
        Assert.Empty(untouched);
        Assert.NotEqual("", Differences(fresh, Snapshot()));

        GameStatics.Reset();

        Assert.Equal("", Differences(fresh, Snapshot()));
        Assert.Equal(SwipeController.DEFAULT_SENSITIVITY, SwipeController.SwipeSensitivity);
        Assert.Equal(0, SwipeController.a_clicks);
        Assert.Equal("", ItemSlot.DragedItemId);
        Assert.Null(FxSettings.reducedMotionFlag);
        Assert.Empty(AnalyticsManager.sentProperties);
    }

    [Fact]
    public void After_a_whole_game_the_reset_leaves_the_statics_as_a_fresh_start_has_them()
    {
        GameReset.RestartProgram();
        var fresh = Snapshot();
        GameDriver.StartControllers();
        // The driver from the base constructor is released before the field is overwritten,
        // because the base Dispose reaches only the current one.
        driver.Dispose();
        driver = new GameDriver();
        GameDriver.NewGame(0);
        var choices = new Random(3);
        // Stops at an ending, a firing, or when no card awaits an answer; the cap of 5000 also
        // counts passes that only continue. The fixed seed makes the same choices on each run.
        for (int answers = 0; answers < 5000 && driver.ending == null && !driver.verdicts.Contains(BoardVerdict.Fired); answers++)
        {
            if (driver.pendingContinuation != null) { driver.Continue(); continue; }
            if (!Flow.IsCardAwaitingAnswer()) break;
            if (choices.Next(2) == 0) Flow.DecisionRAction(); else Flow.DecisionLAction();
        }
        Assert.True(driver.weeksEnded > 0, "the game never reached the end of a week");
        Assert.NotEqual("", Differences(fresh, Snapshot()));

        // The base Dispose calls this on the same driver again after the test, so the driver's
        // Dispose must bear a second call.
        driver.Dispose();
        GameReset.RestartProgram();

        Assert.Equal("", Differences(fresh, Snapshot()));
    }
}
