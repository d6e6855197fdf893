/*
 * Times a fixed set of shapes drawn straight through raylib. The constructor does the one-time
 * work: it builds meshes, sets up the shader and copies each shape's matrix, colour and kind into
 * parallel arrays. Run then replays those arrays for each frame and times only that replay.
 * Raylib's window must be open from construction until Dispose, since every step uses its GL
 * context.
 */
using System.Diagnostics;
using Raylib_cs;

namespace Coinpaw.Desktop.Window;

/// <summary>
/// The yardstick for the render benchmark: the plainest raylib loop that draws the same shapes with the same
/// meshes and lighting shader, with no engine, scene or interface around it.
/// </summary>
public sealed unsafe class BareRaylibLoop : IDisposable
{
    private readonly Mesh[] _meshes;
    private readonly Shader _shader;
    private Material _material;
    private readonly Matrix4x4[] _matrices;
    private readonly Raylib_cs.Color[] _colors;
    /// <summary>
    /// Each value, cast to int, indexes _meshes, so the order ShapeMeshes.Build returns must match
    /// the enum's numbers.
    /// </summary>
    private readonly PrimitiveShape[] _shapes;
    private readonly Camera3D _camera;

    /// <summary>Prepares the shapes (as the engine drew them) and the view.</summary>
    public BareRaylibLoop(IReadOnlyList<MeshDraw> shapes, Vector3 cameraPosition, Vector3 target, float fov)
    {
        _meshes = ShapeMeshes.Build();
        _shader = Raylib.LoadShaderFromMemory(LitShader.Vertex, LitShader.Fragment);
        // DrawMesh uploads the model and normal matrices to the locations held in Locs, so these
        // names must match the shader's uniforms.
        _shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocation(_shader, "matModel");
        _shader.Locs[(int)ShaderLocationIndex.MatrixNormal] = Raylib.GetShaderLocation(_shader, "matNormal");
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = _shader;
        // Normalizing divides by the length, about 1.17, giving roughly (-0.30, -0.85, -0.43).
        var light = Vector3.Normalize(new Vector3(-0.35f, -1f, -0.5f));
        var lightColor = new Vector3(0.9f);
        var ambient = new Vector3(0.5f);
        var fog = Vector3.Zero;
        // Uniform values stay with the shader program, so setting them once here serves every
        // frame of Run.
        Raylib.SetShaderValue(_shader, Raylib.GetShaderLocation(_shader, "lightDir"), &light, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, Raylib.GetShaderLocation(_shader, "lightColor"), &lightColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, Raylib.GetShaderLocation(_shader, "ambient"), &ambient, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, Raylib.GetShaderLocation(_shader, "fogParams"), &fog, ShaderUniformDataType.Vec3);
        _matrices = new Matrix4x4[shapes.Count];
        _colors = new Raylib_cs.Color[shapes.Count];
        _shapes = new PrimitiveShape[shapes.Count];
        for (int i = 0; i < shapes.Count; i++)
        {
            _matrices[i] = RaylibGraphics.ToGl(shapes[i].World);
            _colors[i] = RaylibGraphics.ToRl(shapes[i].Color);
            _shapes[i] = shapes[i].Shape;
        }
        _camera = new Camera3D
        {
            Position = RaylibGraphics.ToGl(cameraPosition),
            Target = RaylibGraphics.ToGl(target),
            Up = Vector3.UnitY,
            FovY = fov,
            Projection = CameraProjection.Perspective,
        };
    }

    /// <summary>Draws every shape for <paramref name="frames"/> frames; returns the seconds taken.</summary>
    public double Run(int frames)
    {
        // The time includes EndDrawing, and so the buffer swap and any wait for a target frame
        // rate. With zero frames nothing is drawn and the result is close to zero.
        var watch = Stopwatch.StartNew();
        for (int f = 0; f < frames; f++)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Raylib_cs.Color(120, 190, 250, 255));
            Raylib.BeginMode3D(_camera);
            for (int i = 0; i < _matrices.Length; i++)
            {
                // Maps is a pointer shared by copies of the material, so the colour must be
                // written before each DrawMesh call.
                _material.Maps[0].Color = _colors[i];
                Raylib.DrawMesh(_meshes[(int)_shapes[i]], _material, _matrices[i]);
            }
            Raylib.EndMode3D();
            Raylib.EndDrawing();
        }
        return watch.Elapsed.TotalSeconds;
    }

    public void Dispose()
    {
        foreach (var m in _meshes) Raylib.UnloadMesh(m);
        Raylib.UnloadShader(_shader);
    }
}
