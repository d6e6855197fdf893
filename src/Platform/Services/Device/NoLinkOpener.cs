namespace Platform.Services;

/// <summary>Opens no links: each request is logged and refused. The engine's kind until the program installs its own.</summary>
public sealed class NoLinkOpener : ILinkOpener
{
    public bool OpenUrl(string url)
    {
        // Links come from remote settings: the logged copy is cut short and loses its control characters.
        string shown = url is null ? "(none)" : new string([.. url.Take(120).Select(c => char.IsControl(c) ? '?' : c)]);
        Log.Info("Links don't open here; not opened: " + shown);
        return false;
    }
}
