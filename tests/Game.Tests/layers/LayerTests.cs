/// <summary>
/// The layers of the game hold on the compiled code: the rules and persistence know no screen, menu, scene or
/// widget; the services open no menu themselves. Read from Tenure.Game.dll and its PDB.
/// </summary>
public class LayerTests
{
    static readonly Lazy<CompiledTypes> GAME = new(() => new CompiledTypes(typeof(GameplayController).Assembly.Location, "src/Game"));

    static readonly string[] DRAWING_NAMESPACES = { "Tenure.Engine.UI.", "Tenure.Engine.Rendering.", "Tenure.Engine.RaylibBackend.", "Raylib_cs." };

    /// <summary>"Type → referenced" for each reference of a type in <paramref name="from"/> that <paramref name="forbidden"/> matches.</summary>
    static List<string> Offenders(string[] from, Func<string, bool> forbidden) => GAME.Value.types
        .Where(t => from.Contains(t.folder))
        .SelectMany(t => t.references.Where(forbidden).Select(r => t.folder + ":" + t.type + " -> " + r))
        .Distinct().Order().ToList();

    static bool InFolder(string reference, params string[] folders) => folders.Any(f => reference.StartsWith(f + ":", StringComparison.Ordinal));

    [Fact]
    public void Every_type_of_the_game_is_placed_in_its_source_folder()
    {
        var folders = GAME.Value.types.GroupBy(t => t.folder).ToDictionary(g => g.Key, g => g.Select(t => t.type).ToHashSet());
        Assert.Contains(nameof(GameplayController), folders["rules"]);
        Assert.Contains(nameof(SaveController), folders["persistence"]);
        Assert.Contains(nameof(WindowType), folders["screens"]);
        Assert.Contains(nameof(MenuStyle), folders["menus"]);
        Assert.Contains(nameof(AchievementsBoard), folders["services"]);
        Assert.Contains(nameof(GameplayScene), folders["scenes"]);
        // Only the compiler's own types (the module's, attributes it emits) come from no file of the game.
        Assert.All(GAME.Value.types.Where(t => t.folder == ""), t => Assert.True(t.type.StartsWith('<') || t.type.Contains("Attribute"), t.type + " has no source folder"));
    }

    [Fact]
    public void Rules_and_persistence_reference_no_screen_menu_scene_or_drawing_type()
    {
        var offenders = Offenders(["rules", "persistence"],
            r => InFolder(r, "screens", "menus", "scenes") || DRAWING_NAMESPACES.Any(ns => r.StartsWith(ns, StringComparison.Ordinal)));
        Assert.True(offenders.Count == 0, string.Join("\n", offenders));
    }

    [Fact]
    public void Services_reference_no_menu_or_scene()
    {
        var offenders = Offenders(["services"], r => InFolder(r, "menus", "scenes"));
        Assert.True(offenders.Count == 0, string.Join("\n", offenders));
    }
}
