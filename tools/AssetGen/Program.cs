/*
 * Runs the whole asset build from top to bottom: it settles the folders, draws the pictures,
 * writes the audio, then makes a contact sheet from the sprites folder. Each picture goes through
 * Put, which saves it, frees it and adds to the totals printed at the end. The ids come from the
 * tables folder, so that folder must be settled before the first loop. The exit code is 0 on
 * success, 1 when the audio step fails and 2 for an unknown option.
 */
using SkiaSharp;
using Tenure.Tools.AssetGen;

// Draws and synthesises the game's packaged pictures and sounds. The same code gives the same files.
// usage: assetgen [--out RESOURCES_DIR] [--tsv TABLES_DIR] [--sheet CONTACT_SHEET_PNG] | assetgen --check
string root = FindRoot();
string output = Path.Combine(root, "Resources");
string tables = Path.Combine(root, "Resources", "TSV");
string sheet = Path.Combine(root, "docs", "art", "contact-sheet.png");
// Tested before the options are parsed, so a check runs on the default tables folder and writes
// none of the pictures below.
if (args.Contains("--check")) return DeterminismCheck.Run(tables);
// Options are read as name and value pairs; an unknown name stops the run before anything is
// written.
for (int i = 0; i + 1 < args.Length; i += 2)
{
    if (args[i] == "--out") output = args[i + 1];
    else if (args[i] == "--tsv") tables = args[i + 1];
    else if (args[i] == "--sheet") sheet = args[i + 1];
    else { Console.Error.WriteLine("assetgen: unknown option " + args[i] + "; usage: assetgen [--out DIR] [--tsv DIR] [--sheet FILE] | assetgen --check"); return 2; }
}
// Derived after parsing so that it follows --out.
string sprites = Path.Combine(output, "Sprites");
int files = 0;
long bytes = 0;

// Takes ownership of the bitmap and disposes it. The path parts are folders under Sprites with the
// file name last, without extension: "UI", "dot" becomes Sprites/UI/dot.png.
void Put(SKBitmap bitmap, params string[] path)
{
    var file = Path.Combine(new[] { sprites }.Concat(path).ToArray()) + ".png";
    Png.Save(bitmap, file);
    bitmap.Dispose();
    files++;
    bytes += new FileInfo(file).Length;
}

foreach (var id in Ids.Portraits(tables)) Put(Portraits.Draw(id, 384, framed: false), "Characters", id);
// Union drops ids found in both sources, so a background is drawn once.
foreach (var id in Ids.Backgrounds(tables).Union(Backdrops.Known).Distinct()) Put(Backdrops.Draw(id, 512, 320), "CharacterBackgrounds", id);
foreach (var id in Ids.Logos(tables)) Put(Scenery.Logo(id, 256), "Logos", id);
foreach (var id in Ids.Pasts(tables)) Put(Portraits.Draw(id, 256, framed: true), "Avatars", id);
foreach (var id in Ids.Items(tables)) Put(Icons.Item(id, Icons.ITEM_SIZE), "Items", id);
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
// AppIcon saves its own files and returns their paths, so they are counted here and not in Put.
foreach (var file in AppIcon.Write(output)) { files++; bytes += new FileInfo(file).Length; }
for (int i = 0; i < 5; i++) Put(Icons.Stat(i, 56), "StatsSmall", "Stat" + i);
Put(Interface.Close(112), "UI", "close");
Put(Interface.Chevron(64), "UI", "chevron");
Put(Interface.Pill(200, 96), "UI", "switch_track");
Put(Interface.Knob(72), "UI", "switch_knob");
foreach (var cause in Endings.Causes()) Put(Endings.Draw(cause), "Endings", "ending_" + cause);
foreach (bool promote in new[] { false, true }) Put(Verdicts.Draw(promote), "Verdicts", promote ? "verdict_promote" : "verdict_stay");

try
{
    var (soundFiles, soundBytes) = Audio.WriteAll(Path.Combine(output, "Audio"));
    files += soundFiles;
    bytes += soundBytes;
}
catch (InvalidOperationException e)
{
    // Synth throws this type when oggenc is missing or fails. Pictures already written stay on
    // disk, but no contact sheet is made.
    Console.Error.WriteLine(e.Message);
    return 1;
}

// Last, so it shows whatever the steps above wrote.
Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(sheet))!);
int pictures = ContactSheet.Write(sprites, sheet);
Console.WriteLine($"assetgen: wrote {files} files, {bytes / 1024} KiB, into {output}; contact sheet of {pictures} pictures: {sheet}");
return 0;

static string FindRoot()
{
    // Climbs from the working directory to the nearest folder holding Tenure.sln, so the tool can
    // start from a subfolder.
    for (var dir = new DirectoryInfo(Directory.GetCurrentDirectory()); dir != null; dir = dir.Parent)
        if (File.Exists(Path.Combine(dir.FullName, "Tenure.sln"))) return dir.FullName;
    return Directory.GetCurrentDirectory();
}
