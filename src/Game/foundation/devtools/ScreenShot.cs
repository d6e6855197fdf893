namespace Coinpaw;

/// <summary>
/// The makers' screenshot key: each press writes the screen to the save folder as
/// WIDTH_HEIGHT_INDEX.jpg, the index counting up from 6; P sets the count back so the next one is 1.
/// </summary>
public class ScreenShot : Behaviour
{
    [Authored] internal string fileType = "jpg";
    [Authored] internal KeyCode captureKey = KeyCode.Space;
    [Authored] internal int index = 5;

    /// <summary>Where the last capture was written.</summary>
    [NotCopied] internal string? _lastPath;

    public string? LastPath => _lastPath;

    protected override void Update()
    {
        if (Input.GetKeyDown(captureKey))
        {
            index++;
            string path = TavikEngine.Helper.PersistentDataPath + "/" + Screen.Width + "_" + Screen.Height + "_" + index + "." + fileType;
            ScreenCapture.CaptureScreenshot(path);
            _lastPath = path;
            Log.Info("Screenshot captured: " + path);
        }
        if (Input.GetKeyDown(KeyCode.P)) index = 0;
    }
}
