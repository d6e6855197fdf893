/*
 * Runs the game's entry point and checks its exit code, its log and what it leaves on disk. Most
 * tests call GameHost.Run in process with a ProgramOptions; the flag test starts the built program
 * as a child process, so that raw command-line text goes through the real parser. The in-process
 * runs share one temporary root per test, which the constructor makes and Dispose deletes. The
 * root holds an empty file, a-file, and a path beneath it can't be created because its parent is
 * not a folder.
 */
using System.Diagnostics;
using Coinpaw.Desktop;

namespace Platform.Tests;

/// <summary>The program's edges: arguments it can't use end the run with code 2 before it makes anything.</summary>
public sealed class ProgramEdgeTests : EngineTest
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so the GUID gives every case its own root
    /// and nothing is left over from another.
    /// </summary>
    private readonly string _root = Path.Combine(Path.GetTempPath(), "coinpaw-edges-" + Guid.NewGuid().ToString("N"));

    public ProgramEdgeTests()
    {
        Directory.CreateDirectory(_root);
        File.WriteAllText(Path.Combine(_root, "a-file"), "");
    }

    public override void Dispose()
    {
        base.Dispose();
        // A file still in use raises an IOException here; it is swallowed so that cleaning up
        // doesn't fail a test that passed.
        try { Directory.Delete(_root, true); } catch (IOException) { }
    }

    private string In(string name) => Path.Combine(_root, name);

    /// <summary>
    /// Writes the script into the root, so it must be called before the root's entries are listed
    /// for comparison.
    /// </summary>
    private string Script(string text)
    {
        File.WriteAllText(In("script.txt"), text);
        return In("script.txt");
    }

    [Theory]
    [InlineData("data is a file", "--data")]
    [InlineData("data under a file", "--data")]
    [InlineData("unknown scene", "--scene")]
    [InlineData("screenshot of no image kind", "--screenshot")]
    [InlineData("screenshot under a file", "--screenshot")]
    [InlineData("script step past --frames", "line 2")]
    [InlineData("script screenshot under a file", "line 1")]
    [InlineData("script missing", "could not be read")]
    [InlineData("script line unreadable", "script.txt:1")]
    public void An_argument_the_run_cannot_use_exits_with_2_and_names_it_before_anything_is_made(string what, string named)
    {
        // This folder is only named, not created. A run that made it before refusing its arguments
        // would add an entry to the root and fail the last assertion.
        string data = In("fresh-data");
        var options = new ProgramOptions { Headless = true, Frames = 30, DataFolder = data };
        options = what switch
        {
            "data is a file" => options with { DataFolder = In("a-file") },
            "data under a file" => options with { DataFolder = Path.Combine(In("a-file"), "saves") },
            "unknown scene" => options with { Scene = "Nowhere" },
            "screenshot of no image kind" => options with { Screenshot = In("shot.bmp") },
            "screenshot under a file" => options with { Screenshot = Path.Combine(In("a-file"), "shot.png") },
            "script step past --frames" => options with { InputFile = Script("10 key down A\n31 key up A\n") },
            "script line unreadable" => options with { InputFile = Script("5 expect value popup ==\n10 quit\n") },
            "script screenshot under a file" => options with { InputFile = Script("5 screenshot " + Path.Combine(In("a-file"), "s.png") + "\n") },
            _ => options with { InputFile = In("no-script.txt") },
        };
        // Taken after the switch because Script may have added script.txt. Both listings are
        // sorted, since the file system promises no order.
        var before = Directory.GetFileSystemEntries(_root).Order().ToArray();
        using var log = new LogCapture();

        Assert.Equal(GameHost.ExitBadArguments, GameHost.Run(options));
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains(named));
        Assert.Equal(before, Directory.GetFileSystemEntries(_root).Order().ToArray());
    }

    [Fact]
    public void Every_script_the_game_is_played_by_reads_without_a_skipped_line()
    {
        // Climbs from the test binaries' folder to the first ancestor that holds tests/input. Past
        // the drive's root the parent is null, which the assertion below turns into a failure.
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir is not null && !Directory.Exists(Path.Combine(dir.FullName, "tests", "input"))) dir = dir.Parent;
        Assert.NotNull(dir);
        var scripts = Directory.GetFiles(Path.Combine(dir.FullName, "tests", "input"), "*.txt", SearchOption.AllDirectories);
        Assert.NotEmpty(scripts);
        foreach (var path in scripts)
        {
            // The parsed script is dropped; the count of unreadable lines is what matters here.
            InputScript.Parse(File.ReadAllText(path), Path.GetFileName(path), out int errors);
            Assert.True(errors == 0, Path.GetFileName(path) + " has " + errors + " line(s) that can't be read");
        }
    }

    [Fact]
    public void A_headless_run_with_a_usable_data_folder_makes_it_and_saves_there()
    {
        // Neither new nor saves exists yet, so the run has to create both levels.
        string data = Path.Combine(In("new"), "saves");
        Assert.Equal(0, GameHost.Run(new ProgramOptions { Headless = true, Frames = 5, DataFolder = data, Offline = true, Scene = "Demo" }));
        Assert.True(File.Exists(Path.Combine(data, SqliteSettingsBackend.FileName)));
    }

    [Fact]
    public void Offline_the_services_line_says_no_ads()
    {
        using var log = new LogCapture();
        GameHost.Run(new ProgramOptions { Headless = true, Frames = 5, DataFolder = In("d"), Offline = true, Scene = "Demo" });
        // Assert.Single fails on no match as well as on two, so the line must be logged exactly
        // once.
        var line = Assert.Single(log.Entries, e => e.Message.StartsWith("Services:", StringComparison.Ordinal));
        Assert.Contains("no ads", line.Message);
        Assert.DoesNotContain("ads shown", line.Message);
    }

    /// <summary>
    /// 2147483647 is the largest int. 99999999999 is a whole number beyond it and gets the
    /// too-large message, while abc gets the one for text that is no number.
    /// </summary>
    [Theory]
    [InlineData("--frames abc", "--frames takes a number of frames from 1 to 2147483647, not 'abc'")]
    [InlineData("--frames 99999999999", "--frames takes a number of frames from 1 to 2147483647: 99999999999 is too large")]
    [InlineData("--seed 1.5", "--seed takes a whole number")]
    [InlineData("--colour red", "Unrecognized command or argument '--colour'")]
    public void A_flag_that_cannot_be_read_is_named_with_what_it_takes_and_exits_with_2(string args, string message)
    {
        // The case text is split at spaces, so "--frames abc" arrives as two arguments and no
        // single argument here can contain a space.
        var psi = new ProcessStartInfo("dotnet", [Path.Combine(AppContext.BaseDirectory, "CoinpawHollow.dll"), "--headless", .. args.Split(' ')])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        using var p = Process.Start(psi)!;
        string errors = p.StandardError.ReadToEnd();
        p.StandardOutput.ReadToEnd();
        Assert.True(p.WaitForExit(60_000));
        Assert.Equal(2, p.ExitCode);
        Assert.Contains(message, errors);
        // An exception's type name or stack trace would contain "System.", so this shows the user
        // gets a plain message.
        Assert.DoesNotContain("System.", errors);
    }
}
