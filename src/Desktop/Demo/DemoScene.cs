namespace Coinpaw.Desktop.Demo;

/// <summary>A small scene that exercises the engine: spinning shapes, a routine and a saved counter.</summary>
public static class DemoScene
{
    public const string Name = "Demo";

    public static void Register() => SceneManager.Register(Name, 100, Build);

    private static void Build(Scene scene)
    {
        var root = new GameObject("DemoRoot");
        for (int i = 0; i < 5; i++)
        {
            var spinner = new GameObject("Spinner " + i, root.Transform);
            spinner.Transform.LocalPosition = new Vector3(i * 2f - 4f, 1f, 0f);
            spinner.AddComponent<DemoSpinner>().DegreesPerSecond = 45f + i * 15f;
        }
        new GameObject("Counter").AddComponent<DemoCounter>();
    }
}
