namespace Platform.Scenes;

public enum LoadSceneMode
{
    /// <summary>Replaces every open scene (objects kept across loads stay).</summary>
    Single = 0,

    /// <summary>Opens the scene beside the open ones.</summary>
    Additive = 1,
}
