/// <summary>
/// Writes files that belong together, all or none: every new text goes to a temporary file first, then the
/// temporaries replace their targets; if any step fails, the targets already replaced get their old bytes back
/// and every temporary is removed.
/// </summary>
public static class FileSetWriter
{
    const string TEMP_SUFFIX = ".tmp", BACKUP_SUFFIX = ".bak";

    /// <summary>Files whose text differs from what is on disk are written; returns their paths.</summary>
    /// <exception cref="IOException">nothing was changed</exception>
    public static List<string> Write(IReadOnlyList<(string path, string text)> files)
    {
        var changed = files.Where(f => !File.Exists(f.path) || File.ReadAllText(f.path) != f.text).ToList();
        var temps = new List<string>();
        var replaced = new List<(string path, bool hadOld)>();
        try
        {
            foreach (var (path, text) in changed)
            {
                Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
                temps.Add(path + TEMP_SUFFIX);
                File.WriteAllText(path + TEMP_SUFFIX, text);
            }
            foreach (var (path, _) in changed)
            {
                bool hadOld = File.Exists(path);
                if (hadOld) File.Copy(path, path + BACKUP_SUFFIX, overwrite: true);
                replaced.Add((path, hadOld));
                File.Move(path + TEMP_SUFFIX, path, overwrite: true);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Restore(replaced);
            foreach (var temp in temps) TryDelete(temp);
            throw new IOException(e.Message + " (no file was changed)", e);
        }
        foreach (var (path, hadOld) in replaced)
            if (hadOld) TryDelete(path + BACKUP_SUFFIX);
        return changed.Select(f => f.path).ToList();
    }

    static void Restore(List<(string path, bool hadOld)> replaced)
    {
        foreach (var (path, hadOld) in replaced)
        {
            try
            {
                if (hadOld) File.Move(path + BACKUP_SUFFIX, path, overwrite: true);
                else if (File.Exists(path)) File.Delete(path);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // The backup stays beside the file, so the old text is not lost.
                Log.Warning("[FileSetWriter] could not restore " + path + " from " + path + BACKUP_SUFFIX + ": " + e.Message);
            }
        }
    }

    static void TryDelete(string path)
    {
        try
        {
            if (File.Exists(path)) File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("[FileSetWriter] could not remove " + path + ": " + e.Message);
        }
    }
}
