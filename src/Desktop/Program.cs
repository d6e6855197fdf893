using System.CommandLine;
using Coinpaw;
using Coinpaw.Desktop;

var scene = new Option<string?>("--scene") { Description = "Scene to open (default: the boot scene)" };
var frames = new Option<int?>("--frames") { Description = "Quit after this many frames" };
var screenshot = new Option<string?>("--screenshot") { Description = "Save a screenshot (PNG) at the last frame" };
var headless = new Option<bool>("--headless") { Description = "Run without a window or sound" };
var data = new Option<string?>("--data") { Description = "Folder for saves and logs" };
var seed = new Option<int?>("--seed") { Description = "Seed of the random source" };
var input = new Option<string?>("--input") { Description = "Scripted input to replay" };
var verbose = new Option<bool>("--verbose") { Description = "Log debug lines too" };
var offline = new Option<bool>("--offline") { Description = "No network: remote settings never arrive and the game runs on its built-in ones" };
var size = new Option<string?>("--size") { Description = "Window size in pixels, WIDTHxHEIGHT (default 1280x720)" };
var dev = new Option<bool>("--dev") { Description = "Developer tools: cheat keys, F9 screenshots, frame rate (developer builds only)" };

var root = new RootCommand(GameInfo.Title);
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
return root.Parse(args).Invoke();
