/*
 * Turns the command line into a ProgramOptions and hands it to GameHost.Run, whose result becomes
 * the exit code of the process. The options are declared first, then added to the root command,
 * and only then are the arguments parsed. Parse errors end the run before any window or save is
 * opened. Values that need more than a number check, such as the scene, size and paths, pass
 * through as text and are checked in GameHost.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;
using System.Numerics;
using Coinpaw;
using Coinpaw.Desktop;

// The scenes are registered first so that the help can name them.
GameHost.RegisterScenes();

var scene = new Option<string?>("--scene") { Description = "Scene to open (default: " + GameHost.DefaultScene + ")", HelpName = "NAME" };
var frames = new Option<int?>("--frames")
{
    Description = "Quit after N frames (without it a headless run stops after " + GameHost.DefaultHeadlessFrames + " frames, or after the --input script's last step when that is later)",
    HelpName = "N",
    CustomParser = r => WholeNumber(r, "--frames", 1, "a number of frames"),
};
var screenshot = new Option<string?>("--screenshot") { Description = "Save a screenshot (.png or .jpg) of the last frame (the window only)", HelpName = "PATH" };
var headless = new Option<bool>("--headless") { Description = "Run without a window or sound" };
var data = new Option<string?>("--data")
{
    Description = "Folder for the save and the event files (default: " + DataFolder.Default + ")",
    HelpName = "DIR",
};
// Zero and negative seeds are valid, so the only bound is the range of an int.
var seed = new Option<int?>("--seed")
{
    Description = "Seed of the random source, so a run repeats",
    HelpName = "N",
    CustomParser = r => WholeNumber(r, "--seed", int.MinValue, "a whole number"),
};
var input = new Option<string?>("--input") { Description = "Scripted input to replay (keys, pointer, screenshots, expect steps)", HelpName = "FILE" };
var verbose = new Option<bool>("--verbose") { Description = "Log debug lines too" };
var offline = new Option<bool>("--offline") { Description = "No network: remote settings never arrive, so the game runs on its built-in ones and shows no ads" };
var size = new Option<string?>("--size") { Description = "Window size in pixels, WIDTHxHEIGHT (default 1280x720)", HelpName = "WxH" };
var dev = new Option<bool>("--dev") { Description = "Developer tools: cheat keys, F9 screenshots, the frame rate (developer builds only; a release build refuses it)" };

var root = new RootCommand(GameHost.HelpText());
// A new flag must be added here to be recognised, and copied in the action below to reach the
// game.
foreach (var o in new Option[] { scene, frames, screenshot, headless, data, seed, input, verbose, offline, size, dev }) root.Options.Add(o);
root.SetAction(result => GameHost.Run(new ProgramOptions
{
    Scene = result.GetValue(scene),
    Frames = result.GetValue(frames),
    Screenshot = result.GetValue(screenshot),
    Headless = result.GetValue(headless),
    DataFolder = result.GetValue(data),
    Seed = result.GetValue(seed),
    InputFile = result.GetValue(input),
    Verbose = result.GetValue(verbose),
    Offline = result.GetValue(offline),
    Size = result.GetValue(size),
    Dev = result.GetValue(dev),
}));

var parsed = root.Parse(args);
// Handled here so that a bad flag exits with 2, the same code GameHost gives for arguments it
// refuses.
if (parsed.Errors.Count > 0)
{
    foreach (var error in parsed.Errors) Console.Error.WriteLine(error.Message);
    Console.Error.WriteLine("See --help for the flags.");
    return GameHost.ExitBadArguments;
}
return parsed.Invoke();

// A whole number from min up to the largest int; the error names the flag and what it takes.
static int? WholeNumber(ArgumentResult r, string flag, int min, string what)
{
    string text = r.Tokens.Count > 0 ? r.Tokens[0].Value : string.Empty;
    string range = min.ToString(CultureInfo.InvariantCulture) + " to " + int.MaxValue.ToString(CultureInfo.InvariantCulture);
    if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) && n >= min) return n;
    // Reached when the text is no int or lies below min; BigInteger tells the two apart. With a
    // min of 1, 3000000000 overflows int but parses here, so it is "too large"; 0 is "too small";
    // "abc" gets the other message.
    if (BigInteger.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var big))
        r.AddError(flag + " takes " + what + " from " + range + ": " + text + " is too " + (big > int.MaxValue ? "large" : "small"));
    else
        r.AddError(flag + " takes " + what + " from " + range + ", not '" + text + "'");
    // The error added above stops the run, so this null is not taken for an absent flag.
    return null;
}
