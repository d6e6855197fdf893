namespace Platform.Rendering;

/// <summary>Scene-wide drawing settings: ambient light, distance fog, the colours of the sky gradient and the sky material.</summary>
public static class RenderSettings
{
    /// <summary>Light every lit surface gets whatever way it faces.</summary>
    public static Color AmbientLight = new(0.52f, 0.56f, 0.66f);

    public static bool Fog;
    public static Color FogColor = new(0.72f, 0.86f, 0.98f);
    public static float FogStartDistance = 30f;
    public static float FogEndDistance = 120f;

    /// <summary>Sky gradient: straight up, at the horizon, and below it.</summary>
    public static Color SkyTopColor = new(0.30f, 0.62f, 0.98f);
    public static Color SkyHorizonColor = new(0.78f, 0.92f, 1f);
    public static Color SkyGroundColor = new(0.62f, 0.78f, 0.60f);

    /// <summary>The scene's sky material; while it is null the sky is the gradient above.</summary>
    public static SkyMaterial? Skybox;

    internal static void Reset()
    {
        AmbientLight = new(0.52f, 0.56f, 0.66f);
        Fog = false;
        FogColor = new(0.72f, 0.86f, 0.98f);
        FogStartDistance = 30f;
        FogEndDistance = 120f;
        SkyTopColor = new(0.30f, 0.62f, 0.98f);
        SkyHorizonColor = new(0.78f, 0.92f, 1f);
        SkyGroundColor = new(0.62f, 0.78f, 0.60f);
        Skybox = null;
    }
}
