using System.Diagnostics;
using Raylib_cs;

namespace Coinpaw.Desktop.Window;

/// <summary>
/// The yardstick for the render benchmark: the plainest raylib loop that draws the same shapes with the same
/// meshes and lighting shader, with no engine, scene or interface around it.
/// </summary>
public static unsafe class BareRaylibLoop
{
    /// <summary>Draws every shape <paramref name="frames"/> times from the given view; returns the seconds taken.</summary>
    public static double Run(IReadOnlyList<MeshDraw> shapes, Vector3 cameraPosition, Vector3 target, float fov, int frames)
    {
        var meshes = ShapeMeshes.Build();
        var shader = Raylib.LoadShaderFromMemory(LitShader.Vertex, LitShader.Fragment);
        shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocation(shader, "matModel");
        shader.Locs[(int)ShaderLocationIndex.MatrixNormal] = Raylib.GetShaderLocation(shader, "matNormal");
        var material = Raylib.LoadMaterialDefault();
        material.Shader = shader;
        var light = Vector3.Normalize(new Vector3(-0.35f, -1f, -0.5f));
        var lightColor = new Vector3(0.9f);
        var ambient = new Vector3(0.5f);
        var fog = Vector3.Zero;
        Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "lightDir"), &light, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "lightColor"), &lightColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "ambient"), &ambient, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "fogParams"), &fog, ShaderUniformDataType.Vec3);
        var matrices = new Matrix4x4[shapes.Count];
        var colors = new Raylib_cs.Color[shapes.Count];
        for (int i = 0; i < shapes.Count; i++)
        {
            matrices[i] = RaylibGraphics.ToGl(shapes[i].World);
            colors[i] = RaylibGraphics.ToRl(shapes[i].Color);
        }
        var cam = new Camera3D
        {
            Position = RaylibGraphics.ToGl(cameraPosition),
            Target = RaylibGraphics.ToGl(target),
            Up = Vector3.UnitY,
            FovY = fov,
            Projection = CameraProjection.Perspective,
        };
        var watch = Stopwatch.StartNew();
        for (int f = 0; f < frames; f++)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Raylib_cs.Color(120, 190, 250, 255));
            Raylib.BeginMode3D(cam);
            for (int i = 0; i < shapes.Count; i++)
            {
                material.Maps[0].Color = colors[i];
                Raylib.DrawMesh(meshes[(int)shapes[i].Shape], material, matrices[i]);
            }
            Raylib.EndMode3D();
            Raylib.EndDrawing();
        }
        watch.Stop();
        foreach (var m in meshes) Raylib.UnloadMesh(m);
        Raylib.UnloadShader(shader);
        return watch.Elapsed.TotalSeconds;
    }
}
