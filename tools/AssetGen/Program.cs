using SkiaSharp;
using Tenure.Tools.AssetGen;
using static Tenure.Tools.AssetGen.Synth;

// Draws and synthesises the game's packaged pictures and sounds. The same code gives the same files.
// usage: assetgen [--out RESOURCES_DIR] [--tsv TABLES_DIR]
string root = FindRoot();
string output = Path.Combine(root, "Resources");
string tables = Path.Combine(root, "Resources", "TSV");
for (int i = 0; i + 1 < args.Length; i += 2)
{
    if (args[i] == "--out") output = args[i + 1];
    else if (args[i] == "--tsv") tables = args[i + 1];
    else { Console.Error.WriteLine("assetgen: unknown option " + args[i] + "; usage: assetgen [--out DIR] [--tsv DIR]"); return 2; }
}
string sprites = Path.Combine(output, "Sprites");
int files = 0;
long bytes = 0;

void Put(SKBitmap bitmap, params string[] path)
{
    var file = Path.Combine(new[] { sprites }.Concat(path).ToArray()) + ".png";
    Png.Save(bitmap, file);
    bitmap.Dispose();
    files++;
    bytes += new FileInfo(file).Length;
}

void Sound(string name, float[] samples, int rate = RATE)
{
    var file = Path.Combine(output, "Audio", name + ".wav");
    WriteWav(file, samples, rate);
    files++;
    bytes += new FileInfo(file).Length;
}

foreach (var id in Ids.Portraits(tables)) Put(Portraits.Draw(id, 384, framed: false), "Characters", id);
foreach (var id in Ids.Backgrounds(tables)) Put(Scenery.Skyline(id, 384, 384), "CharacterBackgrounds", id);
foreach (var id in Ids.Logos(tables)) Put(Scenery.Logo(id, 256), "Logos", id);
foreach (var id in Ids.Pasts(tables)) Put(Portraits.Draw(id, 256, framed: true), "Avatars", id);
foreach (var id in Ids.Items(tables)) Put(Icons.Item(id, 128), "Items", id);
for (int i = 0; i < 5; i++) Put(Icons.Stat(i, 128), "Stats", "Stat" + i);
foreach (var kind in new[] { "statHex", "statUp", "statDown" }) Put(Icons.Marker(kind, 96), "Markers", kind);
Put(Scenery.Stars(lit: false), "Stars", "darkStars");
Put(Scenery.Stars(lit: true), "Stars", "lightStars");
Put(Scenery.Skyline("city", 540, 960), "Backgrounds", "city");
Put(Scenery.Logo("tenure", 512), "UI", "logo");
Put(Scenery.Panel(430, 550, Png.CYAN, 36), "UI", "card");
Put(Scenery.Panel(128, 128, Png.MAGENTA, 14), "UI", "activeBg");
Put(Scenery.Panel(128, 128, Png.CYAN, 14), "UI", "passiveBg");
Put(Rings.Ring(256, 0.14f), "UI", "ring");
Put(Rings.Dot(128), "UI", "dot");
foreach (var name in Badges.GROUPS) Put(Badges.Group(name, 128), "Achievements", name);
for (int i = 0; i < 5; i++) Put(Icons.Stat(i, 56), "StatsSmall", "Stat" + i);
Put(Interface.Close(112), "UI", "close");
Put(Interface.Chevron(64), "UI", "chevron");
Put(Interface.Pill(200, 96), "UI", "switch_track");
Put(Interface.Knob(72), "UI", "switch_knob");
foreach (var cause in Endings.Causes()) Put(Endings.Draw(cause), "Endings", "ending_" + cause);
foreach (bool promote in new[] { false, true }) Put(Verdicts.Draw(promote), "Verdicts", promote ? "verdict_promote" : "verdict_stay");

Sound("swipeLeft", Sweep(0.22f, 900, 240, Saw, noise: 0.35f, seed: 1));
Sound("swipeRight", Sweep(0.22f, 260, 1000, Saw, noise: 0.35f, seed: 2));
Sound("swipeUp", Sweep(0.3f, 400, 1600, Sine, noise: 0.2f, seed: 3));
Sound("showCard", Sweep(0.12f, 1400, 900, Square, seed: 4));
Sound("buttonClick", Sweep(0.06f, 2200, 1800, Square, seed: 5));
Sound("buttonItemBar", Sweep(0.08f, 1500, 1700, Square, seed: 6));
Sound("nextWindow", Sequence(Sweep(0.07f, 660, 660, Square), Sweep(0.1f, 990, 990, Square)));
Sound("activateItem", Mix(Sweep(0.45f, 300, 1200, Saw, noise: 0.1f, seed: 7), Sweep(0.45f, 450, 1800, Sine)));
Sound("newItem", Sequence(Sweep(0.09f, 880, 880, Sine), Sweep(0.09f, 1108, 1108, Sine), Sweep(0.2f, 1318, 1318, Sine)));
Sound("endWeek", Sequence(Sweep(0.15f, 440, 440, Saw), Sweep(0.15f, 330, 330, Saw), Sweep(0.3f, 220, 200, Saw)));
Sound("boardMeeting", Mix(Sweep(0.9f, 110, 100, Saw, noise: 0.05f, seed: 8), Sweep(0.9f, 165, 150, Square)));
Sound("progressBar", Sweep(0.5f, 300, 900, Square, seed: 9));
Sound("gameOver", Sequence(Sweep(0.3f, 392, 380, Saw), Sweep(0.3f, 311, 300, Saw), Sweep(0.9f, 196, 60, Saw, noise: 0.4f, seed: 10)));
Sound("musicTheme", Theme(), MUSIC_RATE);

Console.WriteLine($"assetgen: wrote {files} files, {bytes / 1024} KiB, into {output}");
return 0;

static string FindRoot()
{
    for (var dir = new DirectoryInfo(Directory.GetCurrentDirectory()); dir != null; dir = dir.Parent)
        if (File.Exists(Path.Combine(dir.FullName, "Tenure.sln"))) return dir.FullName;
    return Directory.GetCurrentDirectory();
}
