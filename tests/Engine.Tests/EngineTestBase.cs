using Tenure.Engine.Core;
using Tenure.Engine.Diagnostics;
using Tenure.Engine.Hosting;

/// <summary>Each test of this collection runs in a fresh world (objects, scenes, time, input), made by its runner.</summary>
[CollectionDefinition(NAME, DisableParallelization = true)]
public class EngineStateCollection
{
    public const string NAME = "engine state";
}

[Collection(EngineStateCollection.NAME)]
public abstract class EngineTestBase
{
    protected readonly HeadlessRunner run;

    protected EngineTestBase()
    {
        Log.ConsoleEnabled = false;
        Log.ClearCaptured();
        run = new HeadlessRunner();
    }
}

/// <summary>Writes what happens to it into a shared journal.</summary>
public sealed class Journal : Component
{
    public static readonly List<string> entries = new();
    public string id = "";
    public Action? onStart;

    protected internal override void Awake() => entries.Add("awake");
    protected internal override void Start() { entries.Add("start " + id); onStart?.Invoke(); }
    protected internal override void Update() => entries.Add("update " + id);
    protected internal override void OnDestroy() => entries.Add("destroy " + id);
    protected internal override void OnApplicationPause(bool paused) => entries.Add("pause " + paused);
}
