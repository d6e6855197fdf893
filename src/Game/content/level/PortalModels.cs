/*
 * Builds two linked portals out of primitive shapes, a trigger box and a Portal component each.
 * Pair calls Ring once per end, then points each Portal at the other and activates both objects.
 * Ring leaves the partner unset, so a portal it returns is incomplete until Pair has joined it.
 */
namespace Coinpaw;

/// <summary>Paired portals: a stone ring of glowing beads round a swirling disc of light, with a glow on the ground.</summary>
public static class PortalModels
{
    /// <summary>
    /// Two portals in <paramref name="color"/>, at <paramref name="a"/> and <paramref name="b"/> turned by their yaws;
    /// each sends whoever walks in to the other, who steps out a little in front of it.
    /// </summary>
    public static (Portal A, Portal B) Pair(Transform? parent, Vector3 a, float yawA, Vector3 b, float yawB, string color = "B388FF")
    {
        var first = Ring(parent, "Portal A", a, yawA, color);
        var second = Ring(parent, "Portal B", b, yawB, color);
        // The links wait until both rings exist, and activation follows them, so each portal has
        // its partner before it is switched on here.
        first._portal = second;
        second._portal = first;
        first.GameObject.SetActive(true);
        second.GameObject.SetActive(true);
        return (first, second);
    }

    private static Portal Ring(Transform? parent, string name, Vector3 position, float yaw, string color)
    {
        var go = LevelModels.Piece(parent, name, position);
        var t = go.Transform;
        t.Rotation = Quat.Euler(0f, yaw, 0f);
        var tint = LevelModels.Hex(color);
        const float radius = 1.2f;
        var centre = new Vector3(0f, radius + 0.2f, 0f);
        LevelModels.Shape(t, "Plinth", PrimitiveShape.Cube, "90A4AE", new Vector3(0f, 0.1f, 0f), new Vector3(2.8f, 0.2f, 1f));
        for (int i = 0; i < 16; i++)
        {
            float a = i / 16f * MathF.Tau;
            var at = centre + new Vector3(MathF.Cos(a) * radius, MathF.Sin(a) * radius, 0f);
            // Leaves out beads that would sink into the plinth, whose top is at 0.2. With the
            // centre at 1.4, only i = 12 goes: its height is 1.4 - 1.2 = 0.2, while its neighbours
            // sit at about 0.29.
            if (at.Y < 0.25f) continue;
            var bead = LevelModels.Shape(t, "Ring stone", PrimitiveShape.Sphere, i % 2 == 0 ? "B0BEC5" : "CFD8DC", at, new Vector3(0.42f, 0.42f, 0.42f));
            if (i % 4 == 0) bead.Emission = tint * 0.6f;
        }
        // The swirl has its own object so that RotateAuto turns the light without turning the
        // stones, trigger or arrival point.
        var swirl = new GameObject("Swirl", t);
        swirl.Transform.LocalPosition = centre;
        var face = Quat.Euler(90f, 0f, 0f);
        Shapes.Glow(swirl.Transform, "Disc", PrimitiveShape.Cylinder, tint, 0.55f, Vector3.Zero, new Vector3(radius * 1.8f, 0.04f, radius * 1.8f), face);
        Shapes.Glow(swirl.Transform, "Core", PrimitiveShape.Cylinder, Color.White, 0.5f, new Vector3(0f, 0f, -0.03f), new Vector3(radius * 0.8f, 0.03f, radius * 0.8f), face);
        // Each bar crosses the centre, so turns of 0, 60 and 120 degrees give six evenly spaced
        // arms.
        for (int i = 0; i < 3; i++)
            Shapes.Glow(swirl.Transform, "Streak", PrimitiveShape.Cube, Color.White, 0.45f, new Vector3(0f, 0f, -0.05f), new Vector3(0.08f, radius * 1.5f, 0.01f), Quat.Euler(0f, 0f, i * 60f));
        var spin = swirl.AddComponent<RotateAuto>();
        spin._offset = new Vector3(0f, 0f, 1f);
        spin._speed = 120f;
        Shapes.Glow(t, "Ground glow", PrimitiveShape.Cylinder, tint, 0.3f, new Vector3(0f, 0.22f, 0.9f), new Vector3(2.6f, 0.02f, 1.6f));

        var box = go.AddComponent<BoxCollider>();
        box.Center = centre;
        box.Size = new Vector3(radius * 1.6f, radius * 2f, 0.6f);
        box.IsTrigger = true;
        var arrival = new GameObject("Arrival", t);
        // As a child it turns with the yaw; 1.6 along local +Z puts it outside the trigger, which
        // reaches only 0.3 from the ring's plane.
        arrival.Transform.LocalPosition = new Vector3(0f, 0.2f, 1.6f);
        var portal = go.AddComponent<Portal>();
        portal._targetMask = LevelModels.PlayerMask;
        portal._pointSpawn = arrival.Transform;
        return portal;
    }
}
