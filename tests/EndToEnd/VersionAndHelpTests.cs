/*
 * Runs the program without a screen and compares what it prints about itself with the repository
 * and the environment. Root climbs from the test binaries to the folder holding the solution, and
 * DeclaredVersion reads the expected number from the build properties there, so a new version
 * needs no edit here.
 */
using System.Xml.Linq;

/// <summary>What the program says about itself before any window opens.</summary>
public class VersionAndHelpTests
{
    public static string Root()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "Tenure.sln"))) return d.FullName;
        throw new InvalidOperationException("Tenure.sln not found above " + AppContext.BaseDirectory);
    }

    /// <summary>The version the build is given, read where it is set.</summary>
    public static string DeclaredVersion() =>
        XDocument.Load(Path.Combine(Root(), "Directory.Build.props")).Descendants("Version").Single().Value;

    [Fact]
    public void The_version_is_the_one_the_build_declares_and_nothing_more()
    {
        var (code, stdout, stderr) = TenureProcess.Run(["--version"], withScreen: false);

        Assert.True(code == 0, stderr);
        Assert.Equal("tenure " + DeclaredVersion(), stdout.Trim());
    }

    [Fact]
    public void Help_names_the_data_folder_this_user_would_use()
    {
        var home = Directory.CreateTempSubdirectory("tenure-xdg-").FullName;
        try
        {
            // The home is fresh, so it holds no older "Tenure" folder and the lower-case name is
            // expected. The check below is for Linux because the other platforms' defaults ignore
            // this variable.
            var (code, stdout, _) = TenureProcess.Run(["--help"], withScreen: false, env: new() { ["XDG_DATA_HOME"] = home });

            Assert.Equal(0, code);
            Assert.Contains("tenure --version", stdout);
            if (OperatingSystem.IsLinux()) Assert.Contains(Path.Combine(home, "tenure"), stdout);
        }
        finally { Directory.Delete(home, recursive: true); }
    }
}
