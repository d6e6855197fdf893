namespace Coinpaw;

/// <summary>Loads an in-game scene by name and remembers which one.</summary>
public static class LoadSceneStatic
{
    /// <summary>The scene last asked for.</summary>
    public static string NameScene = "DefaultScene";

    /// <summary>Loads <paramref name="scene"/> in place of the open scenes (at the end of the frame).</summary>
    public static void Load(string scene)
    {
        NameScene = scene;
        SceneManager.LoadScene(scene);
    }
}
