/*
 * Tests LocalRemoteConfig from file to typed value. A fetch reads the shipped file and an optional
 * override, and the values answer only after a separate activation; until then defaults or an
 * empty static value answer. Both tasks end on later frames, so the tests step the engine through
 * FetchAndActivate or by hand. The last test covers the Defer queue, which decides the frame that
 * queued work runs on.
 */
namespace Platform.Tests.ServiceKits;

using Platform.Services;

public sealed class RemoteConfigKitTests : EngineTest
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so each case writes its files in its own
    /// folder.
    /// </summary>
    private readonly TempFolder _dir = new();

    public override void Dispose()
    {
        base.Dispose();
        _dir.Dispose();
    }

    /// <summary>
    /// Mixes a boolean, a number held as text, nested records and a null, so one file exercises
    /// several ways of reading a value.
    /// </summary>
    private const string Shipped = """
        {
          "use_rate_new": true,
          "level_show_rate": "5",
          "map_config": { "map3": true, "map1": false },
          "ad_config": { "IsShowInter": true, "MaxClickFull": 10 },
          "app_download_link": "https://example.org/app",
          "gone": null
        }
        """;

    /// <summary>Fetches and activates, stepping frames until both end; returns the frames it took.</summary>
    private static int FetchAndActivate(LocalRemoteConfig rc, out ServiceTask fetch)
    {
        fetch = rc.FetchAsync(TimeSpan.Zero);
        int frames = 0;
        // The frame limits turn a task that never ends into a failed check instead of a hang. The
        // counter carries over, so activation may use what is left up to 20.
        while (!fetch.IsDone && frames < 10) { Step(); frames++; }
        // A failed fetch is not activated, so the caller can check that the active values stayed
        // as they were.
        if (fetch.IsFaulted) return frames;
        var activate = rc.ActivateAsync();
        while (!activate.IsDone && frames < 20) { Step(); frames++; }
        return frames;
    }

    [Fact]
    public void Fetched_values_arrive_on_later_frames_and_count_only_once_activated()
    {
        var rc = new LocalRemoteConfig(_dir.File("remote.json", Shipped));
        var fetch = rc.FetchAsync(TimeSpan.Zero);
        Assert.False(fetch.IsDone);                     // never inside the call
        Step();
        Assert.True(fetch.IsSucceeded);
        Assert.Equal(RemoteFetchStatus.Success, rc.LastFetchStatus);
        Assert.Equal("", rc.GetValue("level_show_rate").StringValue);   // fetched, not yet active

        var activate = rc.ActivateAsync();
        Assert.False(activate.IsDone);
        Step();
        Assert.True(activate.Result);
        Assert.True(rc.GetValue("use_rate_new").BooleanValue);
        Assert.Equal(5L, rc.GetValue("level_show_rate").LongValue);
        Assert.Equal(RemoteValueSource.RemoteValue, rc.GetValue("ad_config").Source);
        // Records arrive as their JSON text.
        var ad = System.Text.Json.JsonDocument.Parse(rc.GetValue("ad_config").StringValue).RootElement;
        Assert.True(ad.GetProperty("IsShowInter").GetBoolean());
        // A JSON null reads the same as a key that is not there.
        Assert.Equal(RemoteValueSource.StaticValue, rc.GetValue("gone").Source);
        Assert.Equal(RemoteValueSource.StaticValue, rc.GetValue("missing").Source);
    }

    [Fact]
    public void The_override_file_replaces_shipped_keys_and_a_bad_override_is_ignored_with_an_error()
    {
        string shipped = _dir.File("remote.json", Shipped);
        string over = _dir.File("override.json", """{ "level_show_rate": "9", "ad_config": { "IsShowInter": false } }""");
        var rc = new LocalRemoteConfig(shipped, over);
        FetchAndActivate(rc, out _);
        Assert.Equal("9", rc.GetValue("level_show_rate").StringValue);
        Assert.DoesNotContain("MaxClickFull", rc.GetValue("ad_config").StringValue);   // whole record replaced
        // This key is not in the override, so the shipped value remains.
        Assert.Equal("https://example.org/app", rc.GetValue("app_download_link").StringValue);

        System.IO.File.WriteAllText(over, "{ not json");
        using var log = new LogCapture();
        // The same instance fetches again, so going from 9 back to 5 shows that values are rebuilt
        // from the shipped file and the earlier override is not kept.
        FetchAndActivate(rc, out var fetch);
        Assert.True(fetch.IsSucceeded);
        Assert.True(log.Contains(LogLevel.Error, "is not valid JSON"));
        Assert.Equal("5", rc.GetValue("level_show_rate").StringValue);
    }

    [Theory]
    [InlineData("offline")]
    [InlineData("missing")]
    [InlineData("malformed")]
    [InlineData("not-an-object")]
    [InlineData("too-large")]
    public void A_fetch_that_cannot_get_values_fails_and_keeps_what_was_active(string why)
    {
        // The missing case passes no text, so only a path is made and no file. Offline falls to
        // the default arm with a good file, leaving the flag as the sole cause of failure. Replace
        // pads each of the three opening braces, giving about 3 MB of spaces.
        string path = why switch
        {
            "missing" => _dir.File("nothing-here.json"),
            "malformed" => _dir.File("remote.json", "{ \"a\": "),
            "not-an-object" => _dir.File("remote.json", "[1, 2]"),
            // valid values, padded past the 1 MB a values file may hold
            "too-large" => _dir.File("remote.json", Shipped.Replace("{", "{" + new string(' ', 1024 * 1024))),
            _ => _dir.File("remote.json", Shipped),
        };
        var rc = new LocalRemoteConfig(path) { Offline = why == "offline" };
        // A value set directly would become visible if the fetch went through; it must stay hidden
        // after a failure.
        rc.SetServerValue("inline", "kept?");
        using var log = new LogCapture();
        FetchAndActivate(rc, out var fetch);
        Assert.True(fetch.IsFaulted);
        Assert.Equal(RemoteFetchStatus.Failure, rc.LastFetchStatus);
        Assert.Equal(RemoteValueSource.StaticValue, rc.GetValue("inline").Source);
        // Being offline is not required to log an error, unlike a file that cannot be used.
        if (why != "offline") Assert.True(log.Count(LogLevel.Error) > 0);
        if (why == "too-large") Assert.True(log.Contains(LogLevel.Error, "more than the 1 MB"));
    }

    [Fact]
    public void Defaults_answer_until_a_fetch_is_activated()
    {
        var rc = new LocalRemoteConfig();
        rc.SetServerValue("a", "server");
        var set = rc.SetDefaultsAsync(new Dictionary<string, object> { ["a"] = "default", ["n"] = 1.5, ["b"] = true });
        Step();
        Assert.True(set.IsSucceeded);
        // The server already holds a value for this key, but it has not been fetched, so the
        // default wins.
        Assert.Equal(RemoteValueSource.DefaultValue, rc.GetValue("a").Source);
        Assert.Equal(1.5, rc.GetValue("n").DoubleValue);
        Assert.True(rc.GetValue("b").BooleanValue);
        FetchAndActivate(rc, out _);
        Assert.Equal("server", rc.GetValue("a").StringValue);
        // The key a exists both as a default and on the server, yet is listed once.
        Assert.Equal(["a", "b", "n"], rc.Keys);
    }

    /// <summary>
    /// Letter case does not matter for ON, and empty or unknown text reads as false instead of
    /// throwing.
    /// </summary>
    [Theory]
    [InlineData("true", true)]
    [InlineData("1", true)]
    [InlineData("ON", true)]
    [InlineData("false", false)]
    [InlineData("", false)]
    [InlineData("maybe", false)]
    public void Boolean_reading_of_a_value(string text, bool expected) =>
        Assert.Equal(expected, new RemoteConfigValue(text, RemoteValueSource.RemoteValue).BooleanValue);

    [Fact]
    public void Deferred_work_queued_inside_a_frame_waits_for_the_next_one()
    {
        var frames = new List<int>();
        var host = new GameObject("host").AddComponent<Queuer>();
        host.OnUpdate = () =>
        {
            // Queued during the update of frame 2, this must run in frame 3. Draining the queue
            // until empty within the same frame would record 2.
            if (Time.FrameCount == 2) Services.Defer(() => frames.Add(Time.FrameCount));
        };
        Services.Defer(() => frames.Add(Time.FrameCount));   // between frames: the next frame
        Step(4);
        Assert.Equal([1, 3], frames);
    }

    private sealed class Queuer : Behaviour
    {
        public Action? OnUpdate;
        protected override void Update() => OnUpdate?.Invoke();
    }
}
