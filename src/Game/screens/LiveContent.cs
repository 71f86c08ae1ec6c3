using System.Numerics;
using Tenure.Engine.UI;
using Vexil.Localization;

/// <summary>
/// `tenure --watch`: when a table is saved the content is rebuilt on a worker and swapped in here, between
/// frames, so the next card comes from it and the game in progress goes on. A table with an error keeps the
/// last good content and shows what is wrong, table, row and column, over the game until it is fixed.
/// </summary>
[TextKeyList]
public sealed class LiveContent : Component
{
    public const string ERROR_KEY = "authoring_tables_error";
    /// <summary>Errors shown at once; the rest are in the log.</summary>
    const int SHOWN_ERRORS = 3;

    string root = "";
    TableWatcher? watcher;
    Task<LiveBuild>? building;
    bool pending;
    CanvasGroup group = null!;
    RichLocalizedLabel label = null!;

    /// <summary>How many rebuilds were swapped in, for tests and the log.</summary>
    public int Swaps { get; private set; }
    public bool ShowsError => group.alpha > 0f;
    public string ShownText => MenuText.Shown(label);
    /// <summary>Set on a watcher thread when a table changed; a loop that waits for events may wake on it.</summary>
    public event Action? ChangeNoticed;

    /// <param name="buildAtStart">rebuild at once, since the tables on disk may already differ from the packaged record</param>
    public static LiveContent Create(string resourcesRoot, bool buildAtStart = true)
    {
        var (canvas, group, text) = NoticePanel.Build("LiveContentCanvas", 950, 20, new Vector2(1040, 360));
        var live = canvas.AddComponent<LiveContent>();
        live.group = group;
        live.label = MenuText.Keyed(text, "", MenuStyle.SMALL, MenuStyle.TEXT, TextAlign.Left);
        live.root = Path.GetFullPath(resourcesRoot);
        live.watcher = new TableWatcher(live.root);
        live.watcher.Changed += () => live.ChangeNoticed?.Invoke();
        live.pending = buildAtStart;
        Log.Info("[LiveContent] watching the tables in " + live.root);
        return live;
    }

    protected override void Update()
    {
        if (watcher != null && watcher.TakeChange()) pending = true;
        if (pending && building == null)
        {
            pending = false;
            var from = root;
            building = Task.Run(() => LiveTables.Build(from));
        }
        if (building is not { IsCompleted: true } done) return;
        building = null;
        if (done.IsFaulted)
        {
            var error = done.Exception?.GetBaseException().Message ?? "unknown";
            Apply(new LiveBuild { errors = { new LintFinding(LintSeverity.Error, "content", 0, "", "the rebuild failed: " + error) } });
        }
        else Apply(done.Result);
    }

    /// <summary>Swaps a good build in, or shows a bad one's errors and keeps what runs.</summary>
    public void Apply(LiveBuild build)
    {
        if (!build.Ok)
        {
            foreach (var e in build.errors) Log.Warning("[LiveContent] " + e);
            var shown = build.errors.Take(SHOWN_ERRORS).Select(e => e.ToString());
            if (build.errors.Count > SHOWN_ERRORS) shown = shown.Append("… +" + (build.errors.Count - SHOWN_ERRORS));
            MenuText.Set(label, ERROR_KEY, string.Join("\n", shown));
            group.alpha = 1f;
            return;
        }
        var before = GameData.Instance;
        GameData.Use(build.data!);
        var texts = build.resources;
        LocalizationManager.ResourceReader = path => texts.TryGetValue(path, out var text) ? text : PackagedResources.LoadText(path);
        LocalizationManager.SwitchTo(LocalizationManager.CurrentLangId);
        if (GameplayController.HasInstance && GameplayController.Instance.HasGame) GameplayController.Instance.ContentReplaced(before, build.data!);
        LocalizationManager.ForceRefreshLabels();
        group.alpha = 0f;
        Swaps++;
        Log.Info("[LiveContent] tables rebuilt and in play (" + Swaps + ")");
    }

    protected override void OnDestroy() => watcher?.Dispose();
}
