using Coinpaw.Desktop.Window;

namespace Coinpaw.Desktop.Tests;

public sealed class WindowMathsTests
{
    private static Vector3 Mirror(Vector3 p) => new(p.X, p.Y, -p.Z);

    /// <summary>What the window does with a model matrix: column vectors, as OpenGL reads them.</summary>
    private static Vector3 ApplyGl(Matrix4x4 gl, Vector3 v) => new(
        gl.M11 * v.X + gl.M12 * v.Y + gl.M13 * v.Z + gl.M14,
        gl.M21 * v.X + gl.M22 * v.Y + gl.M23 * v.Z + gl.M24,
        gl.M31 * v.X + gl.M32 * v.Y + gl.M33 * v.Z + gl.M34);

    [Fact]
    public void Model_matrices_mirrored_into_the_window_put_every_mesh_point_where_the_game_puts_it()
    {
        var world = Matrix4x4.CreateScale(1f, 2f, 3f) * Matrix4x4.CreateFromQuaternion(Quat.Euler(20f, 35f, -10f)) *
                    Matrix4x4.CreateTranslation(4f, -1f, 7f);
        var gl = RaylibGraphics.ToGl(world);
        Vector3[] meshPoints = [new(0.5f, 0.5f, 0.5f), new(-0.5f, 0f, 0.25f), new(0f, -0.5f, -0.5f)];
        foreach (var v in meshPoints)
        {
            // A mesh vertex v (window space) is the game-space point Mirror(v) on the unit shape.
            var expected = Mirror(Vector3.Transform(Mirror(v), world));
            Assert.True(Vector3.Distance(expected, ApplyGl(gl, v)) < 1E-4f);
        }
        // Mirroring on both sides keeps the orientation, so front faces stay front faces.
        Assert.True(gl.GetDeterminant() > 0f);
    }

    [Fact]
    public void The_window_library_still_has_the_symbol_the_key_guard_needs()
    {
        if (!OperatingSystem.IsLinux()) return;
        string lib = Path.Combine(AppContext.BaseDirectory, "runtimes", "linux-x64", "native", "libraylib.so");
        Assert.True(File.Exists(lib), lib);
        Assert.True(KeyGuard.FindSymbols(lib, out ulong init, out ulong setter));
        Assert.NotEqual(init, setter);
    }

    [Fact]
    public void Every_key_maps_to_a_distinct_window_key()
    {
        var raws = new HashSet<int>();
        foreach (var (key, raw) in KeyMap.Keys) Assert.True(raws.Add((int)raw), key.ToString());
        Assert.Contains(KeyMap.Keys, k => k.Key == KeyCode.W);
        Assert.Contains(KeyMap.Keys, k => k.Key == KeyCode.Escape);
    }
}
