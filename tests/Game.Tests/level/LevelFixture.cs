namespace Coinpaw.Tests;

/// <summary>Small pieces for level-object tests: trigger zones and bodies that walk into them.</summary>
internal static class LevelFixture
{
    public const int PlayerLayer = 7;
    public const int OtherLayer = 3;

    public static LayerMask PlayerMask => new(1 << PlayerLayer);

    /// <summary>A kinematic ball on <paramref name="layer"/>: something that enters triggers.</summary>
    public static SphereCollider Body(Vector3 at, int layer = PlayerLayer, string name = "Body")
    {
        var go = new GameObject(name) { Layer = layer };
        go.Transform.Position = at;
        go.AddComponent<Rigidbody>().IsKinematic = true;
        var ball = go.AddComponent<SphereCollider>();
        ball.Radius = 0.3f;
        return ball;
    }

    /// <summary>An object with a box trigger of <paramref name="size"/> at <paramref name="at"/>, carrying <typeparamref name="T"/>.</summary>
    public static T Zone<T>(Vector3 at, Vector3? size = null, Action<T>? configure = null) where T : Component, new()
    {
        var go = new GameObject(typeof(T).Name);
        go.SetActive(false);
        go.Transform.Position = at;
        var box = go.AddComponent<BoxCollider>();
        box.Size = size ?? new Vector3(2f, 2f, 2f);
        box.IsTrigger = true;
        var component = go.AddComponent<T>();
        configure?.Invoke(component);
        go.SetActive(true);
        return component;
    }

    /// <summary>A reaction on an object of its own, configured before it wakes.</summary>
    public static T Reaction<T>(Action<T>? configure = null, Vector3? at = null) where T : Component, new()
    {
        var go = new GameObject(typeof(T).Name);
        go.SetActive(false);
        if (at is { } p) go.Transform.Position = p;
        var component = go.AddComponent<T>();
        configure?.Invoke(component);
        go.SetActive(true);
        return component;
    }

    public static Transform Point(Vector3 at, string name = "Point")
    {
        var go = new GameObject(name);
        go.Transform.Position = at;
        return go.Transform;
    }
}
