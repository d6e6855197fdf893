/*
 * Checks scripts that replay input: text lines with a frame number become steps, which the input
 * module carries out as frames run. The parsing tests cover good and bad lines, and the replay
 * tests hand a script to InputModule.Current and read the outcome through Input, the screen
 * backend and the script's counters. A script can also hold expectations about the game's state,
 * tallied as met, failed or pending.
 */
namespace Platform.Tests.InputReading;

using Platform.Input;


public sealed class InputScriptTests : EngineTest
{
    /// <summary>
    /// Held in a field because the tests read the captures it records.
    /// </summary>
    private readonly NullScreenBackend _screen = new(1280, 720);

    public InputScriptTests() => Screen.Backend = _screen;

    public override void Dispose()
    {
        // The backend is static, so a new one takes the place of this test's before the engine is
        // reset.
        Screen.Backend = new NullScreenBackend();
        base.Dispose();
    }

    /// <summary>
    /// Key and action words are read in either case. A # set off by a space starts a comment, while
    /// the one inside shot#2.png belongs to the path, which may contain spaces.
    /// </summary>
    [Theory]
    [InlineData("5 key down Space", InputScriptAction.KeyDown, KeyCode.Space)]
    [InlineData("5 KEY UP w", InputScriptAction.KeyUp, KeyCode.W)]
    [InlineData("5 pointer down 640 360", InputScriptAction.PointerDown, KeyCode.None)]
    [InlineData("5 pointer move 1.5 2.5   # halfway", InputScriptAction.PointerMove, KeyCode.None)]
    [InlineData("5 screenshot out/my shot#2.png # the second", InputScriptAction.Screenshot, KeyCode.None)]
    [InlineData("5 quit", InputScriptAction.Quit, KeyCode.None)]
    [InlineData("5 wheel -1.5", InputScriptAction.Wheel, KeyCode.None)]
    public void Lines_read_as_steps(string line, InputScriptAction action, KeyCode key)
    {
        var script = InputScript.Parse(line, "test", out int errors);
        Assert.Equal(0, errors);
        var step = Assert.Single(script.Steps);
        Assert.Equal(5, step.Frame);
        Assert.Equal(action, step.Action);
        // Steps that involve no key carry KeyCode.None.
        Assert.Equal(key, step.Key);
        if (action == InputScriptAction.Screenshot) Assert.Equal("out/my shot#2.png", step.Path);
    }

    /// <summary>
    /// The second text is a part of the expected message. Frames count from 1, so 0 is refused like
    /// a missing number, and NaN does not pass as a coordinate.
    /// </summary>
    [Theory]
    [InlineData("key down Space", "frame number")]
    [InlineData("0 key down Space", "frame number")]
    [InlineData("3 key down Hyper", "unknown key")]
    [InlineData("3 key sideways A", "key down KEY")]
    [InlineData("3 pointer down 10", "pointer down|move|up")]
    [InlineData("3 pointer down 10 NaN", "two numbers")]
    [InlineData("3 dance", "unknown action")]
    [InlineData("3 wheel down", "wheel NOTCHES")]
    [InlineData("3 screenshot", "screenshot PATH")]
    [InlineData("3 expect", "expect scene NAME")]
    [InlineData("3 expect pref KEY_COIN about 300", "OP one of")]
    [InlineData("3 expect value coins >=", "OP one of")]
    [InlineData("3 expect scene A B", "expect scene NAME")]
    [InlineData("3 expect weather sunny", "expect scene NAME")]
    public void Bad_lines_are_reported_with_their_number_and_skipped(string line, string why)
    {
        using var log = new LogCapture();
        // The bad line is the fourth because the comment and the blank line count too, which gives
        // "replay.txt:4: " in the message. The good lines around it survive as two steps.
        var script = InputScript.Parse("# a comment\n\n1 key down A\n" + line + "\n9 key up A\n", "replay.txt", out int errors);
        Assert.Equal(1, errors);
        Assert.Equal(2, script.Steps.Count);
        Assert.True(log.Contains(LogLevel.Error, "replay.txt:4: "), string.Join("\n", log.Entries));
        Assert.True(log.Contains(LogLevel.Error, why));
    }

    [Fact]
    public void A_missing_script_file_is_an_error_not_a_crash()
    {
        using var log = new LogCapture();
        // The random folder name makes sure that the path does not exist. Load then returns null
        // and logs the error.
        Assert.Null(InputScript.Load(Path.Combine(Path.GetTempPath(), "no-such-dir-" + Guid.NewGuid(), "x.txt")));
        Assert.True(log.Contains(LogLevel.Error, "could not be read"));
    }

    [Fact]
    public void Steps_run_at_their_frame_with_screenshot_points_turned_into_screen_points()
    {
        var script = InputScript.Parse("""
            2 key down D
            3 pointer down 100 20
            3 wheel -2
            4 key up D
            4 pointer up 100 20
            5 screenshot shots/a.png
            6 quit
            """, "s", out _);
        InputModule.Current.Script = script;
        var held = new List<bool>();
        var mouse = new List<bool>();
        var wheel = new List<float>();
        // The entry at index i belongs to frame i + 1, so the loop's last pass is frame 6, where
        // the script quits.
        for (int i = 0; i < 6 && !Engine.QuitRequested; i++)
        {
            Step();
            held.Add(Input.GetKey(KeyCode.D));
            mouse.Add(Input.GetMouseButton(0));
            wheel.Add(Input.MouseScrollDelta.Y);
        }
        // D goes down in frame 2 and up in frame 4, so it reads as held in frames 2 and 3.
        Assert.Equal([false, true, true, false, false, false], held);
        Assert.Equal([false, false, true, false, false, false], mouse);
        Assert.Equal([0f, 0f, -2f, 0f, 0f, 0f], wheel);   // one frame of the wheel
        // Script points count Y from the top of the screen and Input counts from the bottom: 720 -
        // 20 = 700.
        Assert.Equal(new Vector3(100f, 700f, 0f), Input.MousePosition);
        Assert.Equal(Path.GetFullPath("shots/a.png"), Assert.Single(_screen.Captures));
        Assert.True(Engine.QuitRequested);
        Assert.True(script.Finished);
    }

    [Fact]
    public void Screenshots_need_an_image_file_name()
    {
        using var log = new LogCapture();
        Assert.False(ScreenCapture.CaptureScreenshot("shot.gif"));
        // A blank name is refused like a wrong extension: an error is logged and no capture
        // reaches the backend.
        Assert.False(ScreenCapture.CaptureScreenshot(" "));
        Assert.Equal(2, log.Count(LogLevel.Error));
        Assert.Empty(_screen.Captures);
    }

    [Fact]
    public void Expectations_check_the_scene_saved_settings_published_values_and_the_log()
    {
        using var log = new LogCapture();
        SettingsStore.SetInt("KEY_COIN", 300);
        SettingsStore.SetString("MY_ROOM_DATA", "{\"IdPets\":[{\"ID\":2}]}");
        int coins = 5;
        // The value is published as a function, so an expectation can read it when its frame
        // comes.
        ScriptValues.Publish("coins", () => coins);
        var script = InputScript.Parse("""
            1 expect pref KEY_COIN >= 300
            1 expect pref KEY_COIN < 300          # fails
            1 expect pref MY_ROOM_DATA contains "ID":2
            1 expect pref NO_SUCH_KEY == 1        # fails: not saved
            2 expect value coins == 5.0
            2 expect value COINS > 10             # fails
            2 expect value slots == 1             # fails: not published
            3 expect log Something happened here
            3 expect scene 
            4 expect log Never said               # fails
            99 expect value coins == 5            # never runs
            """, "s", out int errors);
        // The line without a scene name is dropped while parsing, which leaves 10 of the 11 lines
        // as expectations.
        Assert.Equal(1, errors); // "expect scene" without a name
        script.Attach();
        InputModule.Current.Script = script;
        Step();
        // Logged between frames 1 and 2, so the text is there when frame 3 looks for it; part of
        // the message is enough for a match.
        Log.Info("Something happened here, twice");
        // With the Step above this makes five frames, so the expectation for frame 99 never comes
        // up.
        for (int i = 0; i < 4; i++) Step();
        script.Detach();
        Assert.Equal(10, script.ExpectationCount);
        // Met are the coin minimum, the room data, the coins value and the log text. Five others
        // fail and one is pending: 4 + 5 + 1 = 10.
        Assert.Equal(4, script.ExpectationsMet);
        Assert.Equal(5, script.ExpectationsFailed);
        Assert.Equal(1, script.ExpectationsPending);
        // The report gives false here, and the pending expectation is logged as an error as well.
        Assert.False(script.ReportExpectations());
        Assert.True(log.Contains(LogLevel.Error, "line 2 (frame 1): expected pref KEY_COIN < 300, found 300"), string.Join("\n", log.Entries));
        Assert.True(log.Contains(LogLevel.Error, "never ran"));
        Assert.True(log.Contains(LogLevel.Error, "4 of 10 expectations met"));
    }

    /// <summary>
    /// When both sides read as numbers they are compared by value, so "10" equals "10.0" and 1.5 is
    /// not at least 2. Other texts are compared as text, which puts "abc" before "abd".
    /// </summary>
    [Theory]
    [InlineData("10", "==", "10.0", true)]
    [InlineData("9", "<", "10", true)]   // numbers, not texts ("9" > "10" as text)
    [InlineData("abc", "<", "abd", true)]
    [InlineData("Steal", "!=", "Home", true)]
    [InlineData("1.5", ">=", "2", false)]
    [InlineData("hello world", "contains", "o w", true)]
    public void Comparisons_read_numbers_as_numbers(string actual, string op, string expected, bool holds) =>
        Assert.Equal(holds, ScriptExpectation.Compare(actual, op, expected));
}
