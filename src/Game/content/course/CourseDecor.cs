/*
 * Builds the small scenery of a course out of primitive shapes. Each builder gets an empty look
 * from Culled, already placed in the world, and adds shapes to it at offsets from that point.
 * Colours come from the course's theme, from fixed hex strings or from the caller. Roadside
 * scatters trees, bushes and flowers by calling their builders with values drawn from a seeded
 * source. Windmill also attaches an animation controller that is built on first use and then
 * shared; it is the only state kept between calls.
 */
namespace Coinpaw;

/// <summary>
/// The course's decorations, each under the distance culling: a holder that stays on carries the look that the
/// culling switches off while it is far or out of view. None of them has a collider, so switching one off never
/// takes the ground from under the player.
/// </summary>
internal static class CourseDecor
{
    /// <summary>A culled decoration at <paramref name="at"/>: returns the look to build under.</summary>
    public static Transform Culled(Transform parent, string name, Vector3 at)
    {
        var holder = new GameObject(name, parent);
        // The holder is off while it is put together, so the visibility component already has its
        // look assigned when the holder is switched on.
        holder.SetActive(false);
        holder.Transform.Position = at;
        // The look gets no offset of its own, so builders can treat zero as the given point and
        // scale the look without touching the holder.
        var look = new GameObject(name + " look", holder.Transform);
        holder.AddComponent<ObjectVisibility>()._objVisibility = look;
        holder.SetActive(true);
        return look.Transform;
    }

    private static PrimitiveRenderer Shape(Transform parent, string name, PrimitiveShape shape, string color, Vector3 position, Vector3 size, Quaternion? rotation = null) =>
        LevelModels.Shape(parent, name, shape, color, position, size, rotation);

    /// <summary>
    /// The point given is the foot of the trunk, which runs from 0 to 1.4 before scaling, so any
    /// scale grows the tree upward from the ground. The crown starts at 1.15 and hides the trunk's
    /// top.
    /// </summary>
    public static void Tree(Course course, Transform parent, Vector3 at, float scale = 1f)
    {
        var t = course.Theme;
        var look = Culled(parent, "Tree", at);
        look.LocalScale = new Vector3(scale);
        Shape(look, "Trunk", PrimitiveShape.Cylinder, "8D6E63", new Vector3(0f, 0.7f, 0f), new Vector3(0.45f, 1.4f, 0.45f));
        Shape(look, "Crown", PrimitiveShape.Sphere, t.TreeCrown, new Vector3(0f, 2f, 0f), new Vector3(1.9f, 1.7f, 1.9f));
        Shape(look, "Crown top", PrimitiveShape.Sphere, t.TreeCrownTop, new Vector3(0.2f, 2.7f, 0.1f), new Vector3(1.2f, 1.1f, 1.2f));
    }

    /// <summary>
    /// Scatters four flowers within 0.6 of the point on X and Z. The seed sets both the scatter and
    /// the first petal colour, so it must not be negative, and the theme needs at least one petal
    /// colour.
    /// </summary>
    public static void Flowers(Course course, Transform parent, Vector3 at, int seed)
    {
        var petals = course.Theme.Petals;
        var look = Culled(parent, "Flowers", at);
        var rnd = new RandomSource(seed);
        for (int i = 0; i < 4; i++)
        {
            var p = new Vector3(rnd.Range(-0.6f, 0.6f), 0.12f, rnd.Range(-0.6f, 0.6f));
            Shape(look, "Stem", PrimitiveShape.Cylinder, "558B2F", p - new Vector3(0f, 0.06f, 0f), new Vector3(0.04f, 0.14f, 0.04f));
            // Colours step through the petals from the seed on: with seed 7 and three petals the
            // indices are 1, 2, 0, 1.
            Shape(look, "Flower", PrimitiveShape.Sphere, petals[(seed + i) % petals.Length], p + new Vector3(0f, 0.05f, 0f), new Vector3(0.24f));
        }
    }

    public static void Bush(Course course, Transform parent, Vector3 at, float scale = 1f)
    {
        var look = Culled(parent, "Bush", at);
        look.LocalScale = new Vector3(scale);
        Shape(look, "Bush", PrimitiveShape.Sphere, course.Theme.TreeCrown, new Vector3(0f, 0.35f, 0f), new Vector3(1.2f, 0.8f, 1f));
        Shape(look, "Bush top", PrimitiveShape.Sphere, course.Theme.TreeCrownTop, new Vector3(0.25f, 0.55f, 0.1f), new Vector3(0.7f, 0.55f, 0.6f));
    }

    /// <summary>A spinning coin over the path that catches the eye (it is a decoration; nothing picks it up).</summary>
    public static void Coin(Transform parent, Vector3 at)
    {
        var look = Culled(parent, "Coin", at);
        // The coin turns on an object of its own, which keeps the motion apart from the face's
        // fixed 90 degree tilt that stands the disc on edge.
        var spin = new GameObject("Coin spin", look);
        var face = Shape(spin.Transform, "Coin face", PrimitiveShape.Cylinder, "FFC83D", Vector3.Zero, new Vector3(0.7f, 0.1f, 0.7f), Quat.Euler(90f, 0f, 0f));
        face.Emission = new Color(0.35f, 0.25f, 0f);
        var effect = spin.AddComponent<EffectSpin>();
        effect._degreesPerSecond = 140f;
        effect._bobHeight = 0.12f;
    }

    /// <summary>A puffy cloud drifting in the sky.</summary>
    public static void Cloud(Transform parent, Vector3 at, float scale)
    {
        var look = Culled(parent, "Cloud", at);
        look.LocalScale = new Vector3(scale);
        for (int i = 0; i < 4; i++)
        {
            // Puffs stand 0.8 apart, from -1.2 to 1.2, and are 1.3 or 1.8 wide in turn, so
            // neighbours overlap into one cloud. The sine only shifts their heights, by at most
            // 0.2.
            var puff = Shape(look, "Puff", PrimitiveShape.Sphere, "FFFFFF", new Vector3(-1.2f + i * 0.8f, MathF.Sin(i * 1.7f) * 0.2f, 0f), new Vector3(1.3f + (i % 2) * 0.5f, 1f, 1.1f));
            puff.CastShadows = false;
            puff.Emission = new Color(0.25f, 0.25f, 0.28f);
        }
    }

    /// <summary>A rock poking out of the water, with a tuft on top.</summary>
    public static void SeaRock(Course course, Transform parent, Vector3 at, float scale)
    {
        var look = Culled(parent, "Sea rock", at);
        look.LocalScale = new Vector3(scale);
        Shape(look, "Rock", PrimitiveShape.Sphere, course.Theme.Cliff, new Vector3(0f, 0.2f, 0f), new Vector3(2f, 1.4f, 1.7f));
        Shape(look, "Rock cap", PrimitiveShape.Sphere, course.Theme.GrassTop, new Vector3(0f, 0.8f, 0f), new Vector3(1.2f, 0.4f, 1f));
    }

    /// <summary>A line of little pennants between two posts, across the path at <paramref name="at"/>.</summary>
    public static void Bunting(Course course, Transform parent, Vector3 at, float width)
    {
        var look = Culled(parent, "Bunting", at);
        var t = course.Theme;
        string[] colors = [t.Accent1, t.Accent3, t.Accent2, "FFFFFF"];
        float half = width * 0.5f;
        for (int side = -1; side <= 1; side += 2)
            Shape(look, "Bunting pole", PrimitiveShape.Cylinder, t.Post, new Vector3(side * half, 1.7f, 0f), new Vector3(0.12f, 3.4f, 0.12f));
        Shape(look, "Bunting line", PrimitiveShape.Cube, "FFFFFF", new Vector3(0f, 3.3f, 0f), new Vector3(width, 0.03f, 0.03f));
        // Rounding down keeps pennants at least 0.6 apart: a width of 5 gives 8 of them, 0.625
        // apart. A width under 0.6 gives none, and the loop that divides by the count is then
        // skipped.
        int count = (int)(width / 0.6f);
        for (int i = 0; i < count; i++)
        {
            float x = -half + (i + 0.5f) * width / count;
            // A parabola makes the row hang: 3.25 at the poles and 3.0 in the middle, where x is
            // 0. The pennant's centre sits 0.2 below that.
            float sag = 3.25f - 0.25f * (1f - MathF.Pow(x / half, 2f));
            Shape(look, "Pennant", PrimitiveShape.Cube, colors[i % colors.Length], new Vector3(x, sag - 0.2f, 0f), new Vector3(0.3f, 0.35f, 0.02f), Quat.Euler(0f, 0f, 45f));
        }
    }

    /// <summary>A bright balloon on a string, tied beside the path.</summary>
    public static void Balloon(Transform parent, Vector3 at, string color)
    {
        var look = Culled(parent, "Balloon", at);
        Shape(look, "String", PrimitiveShape.Cylinder, "FFFFFF", new Vector3(0f, 0.9f, 0f), new Vector3(0.02f, 1.8f, 0.02f));
        var ball = Shape(look, "Balloon", PrimitiveShape.Sphere, color, new Vector3(0f, 2.1f, 0f), new Vector3(0.7f, 0.85f, 0.7f));
        ball.Emission = new Color(0.1f, 0.1f, 0.1f);
        // The effect sits on the look itself, so string and ball move as one.
        var bob = look.GameObject.AddComponent<EffectSpin>();
        bob._degreesPerSecond = 20f;
        bob._bobHeight = 0.15f;
    }

    /// <summary>Decorations along both sides of a stretch of walkway: trees, bushes and flowers on the grass.</summary>
    public static void Roadside(Course course, Transform parent, float z0, float z1, float top, int seed, float sideX, float x = 0f)
    {
        var rnd = new RandomSource(seed);
        // Rows start 1.5 in from the near end, stop short of 1 from the far end and lie 3.2 apart:
        // a stretch from 0 to 10 gets rows at 1.5, 4.7 and 7.9.
        for (float z = z0 + 1.5f; z < z1 - 1f; z += 3.2f)
        {
            for (int side = -1; side <= 1; side += 2)
            {
                // Below 0.3 gives a tree, below 0.65 a bush, otherwise flowers. The draws run in a
                // fixed order, kind, X, Z and then size for trees and bushes, so adding or moving
                // one changes everything placed after it. Flowers are seeded from the row instead,
                // so beds on both sides of a row get the same seed.
                float pick = rnd.Range(0f, 1f);
                var at = new Vector3(x + side * (sideX + rnd.Range(-0.25f, 0.25f)), top, z + rnd.Range(-0.6f, 0.6f));
                if (pick < 0.3f) Tree(course, parent, at, rnd.Range(0.8f, 1.2f));
                else if (pick < 0.65f) Bush(course, parent, at, rnd.Range(0.8f, 1.3f));
                else Flowers(course, parent, at, seed + (int)z);
            }
        }
    }

    /// <summary>A little windmill whose sails turn (an animator that the culling slows with distance).</summary>
    public static void Windmill(Course course, Transform parent, Vector3 at)
    {
        var t = course.Theme;
        var look = Culled(parent, "Windmill", at);
        Shape(look, "Tower", PrimitiveShape.Cylinder, "FFF3E0", new Vector3(0f, 1.5f, 0f), new Vector3(1.4f, 3f, 1.4f));
        Shape(look, "Roof", PrimitiveShape.Sphere, t.Accent1, new Vector3(0f, 3.1f, 0f), new Vector3(1.7f, 1.1f, 1.7f));
        Shape(look, "Door", PrimitiveShape.Cube, "8D5A3B", new Vector3(0f, 0.5f, -0.69f), new Vector3(0.5f, 1f, 0.05f));
        // The turning clip finds this object by the name "Sails" under the look that holds the
        // animator; renaming it means changing the clip's channel too.
        var sails = new GameObject("Sails", look);
        sails.Transform.LocalPosition = new Vector3(0f, 2.7f, -0.85f);
        Shape(sails.Transform, "Hub", PrimitiveShape.Sphere, t.Accent3, Vector3.Zero, new Vector3(0.35f));
        for (int i = 0; i < 4; i++)
        {
            var arm = new GameObject("Sail arm", sails.Transform);
            // The arm turns about the hub and the sail is offset along it, so the four sails point
            // outward at 0, 90, 180 and 270 degrees, each reaching from 0.2 to 1.9.
            arm.Transform.LocalRotation = Quat.Euler(0f, 0f, i * 90f);
            Shape(arm.Transform, "Sail", PrimitiveShape.Cube, i % 2 == 0 ? "FFFFFF" : t.Accent2, new Vector3(0f, 1.05f, 0f), new Vector3(0.45f, 1.7f, 0.05f));
        }
        var anim = look.GameObject.AddComponent<Animator>();
        anim.Controller = WindmillTurn;
        look.GameObject.AddComponent<AnimatorVisibility>();
    }

    /// <summary>
    /// One controller serves all windmills, so a change to it reaches every one of them.
    /// </summary>
    private static AnimatorController? _windmillTurn;

    private static AnimatorController WindmillTurn => _windmillTurn ??= BuildWindmillTurn();

    private static AnimatorController BuildWindmillTurn()
    {
        const float length = 4f;
        // Both tangents are the slope of the line, 360 degrees over 4 seconds, or 90 a second,
        // which keeps the speed even. Ending on a full turn makes the loop seamless. If the length
        // changes, the tangents must become 360 divided by it.
        var turn = new AnimationCurve(new Keyframe(0f, 0f, 90f, 90f), new Keyframe(length, 360f, 90f, 90f));
        var controller = new AnimatorController("Windmill");
        var layer = controller.BaseLayer;
        layer.DefaultState = layer.AddState("Turn", new AnimationClip("Turn", length, loop: true).AddChannel("Sails", PoseProperty.RotationZ, turn));
        return controller;
    }
}
