using Raylib_cs;

namespace Coinpaw.Desktop.Window;

/// <summary>Draws the frame's sky dome around the camera, behind everything: no depth test, no depth writes.</summary>
internal static class SkyDraw
{
    public static void Dome(RenderFrame f)
    {
        var tris = f.SkyDome;
        if (tris.Count == 0) return;
        // Well inside the far plane, well outside the near one; the dome moves with the camera, so it never nears.
        float radius = Math.Clamp(f.FarClip * 0.5f, f.NearClip * 4f, 500f);
        var centre = f.CameraPosition;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        Rlgl.Begin(4);
        for (int i = 0; i < tris.Count; i++)
        {
            if (i % 3 == 0) Rlgl.CheckRenderBatchLimit(3);
            var v = tris[i];
            var c = RaylibGraphics.ToRl(v.Color);
            Rlgl.Color4ub(c.R, c.G, c.B, 255);
            var p = RaylibGraphics.ToGl(centre + v.Position * radius);
            Rlgl.Vertex3f(p.X, p.Y, p.Z);
        }
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
        Rlgl.EnableDepthTest();
    }
}
