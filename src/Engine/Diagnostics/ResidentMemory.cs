using System.Globalization;

namespace Tenure.Engine.Diagnostics;

/// <summary>The memory this process holds in RAM, as the system counts it.</summary>
public static class ResidentMemory
{
    /// <summary>VmRSS from /proc where there is one, else the working set, in megabytes.</summary>
    public static double Megabytes()
    {
        try
        {
            foreach (var line in File.ReadLines("/proc/self/status"))
                if (line.StartsWith("VmRSS:", StringComparison.Ordinal))
                    return double.Parse(line[6..].Trim().Split(' ')[0], CultureInfo.InvariantCulture) / 1024;
        }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
        return Environment.WorkingSet / (1024.0 * 1024);
    }
}
