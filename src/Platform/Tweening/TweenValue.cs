/*
 * Lets Tweener<T> blend, offset and step back values without knowing their type. Each operation
 * picks its branch by comparing typeof(T), reinterprets the arguments as that concrete type
 * through As, computes, and reinterprets the result back to T. Lerp gives the value for an eased
 * fraction; Change and Add carry additive writes and move incremental loops forward, and Remove
 * moves them back. Nothing is stored between calls, but Zero, Add, Change and Remove must agree on
 * what a change is, or additive and incremental tweens drift.
 */
using System.Runtime.CompilerServices;

namespace Platform.Tweening;

/// <summary>
/// Arithmetic on the value types a tween can drive (float, double, int, Vector2, Vector3, Vector4, Quaternion,
/// Color). The type tests fold away when the JIT specialises a tweener, so nothing is boxed.
/// </summary>
internal static class TweenValue
{
    /// <summary>
    /// Lists the same types as the branches of Lerp, Add and Change; a type added here alone would
    /// pass this test and then throw there.
    /// </summary>
    public static bool IsSupported<T>() =>
        typeof(T) == typeof(float) || typeof(T) == typeof(double) || typeof(T) == typeof(int) ||
        typeof(T) == typeof(Vector2) || typeof(T) == typeof(Vector3) || typeof(T) == typeof(Vector4) ||
        typeof(T) == typeof(Quaternion) || typeof(T) == typeof(Color);

    public static T Zero<T>()
    {
        // A default quaternion is all zeros, which is no rotation, and multiplying by it wipes out
        // the other factor. Identity is the change that leaves a rotation as it is.
        if (typeof(T) == typeof(Quaternion)) return As<Quaternion, T>(Quaternion.Identity);
        return default!;
    }

    /// <summary>The value a fraction <paramref name="t"/> of the way from a to b (t may leave [0, 1]).</summary>
    public static T Lerp<T>(T a, T b, float t)
    {
        if (typeof(T) == typeof(float))
        {
            float x = As<T, float>(a), y = As<T, float>(b);
            return As<float, T>(x + (y - x) * t);
        }
        if (typeof(T) == typeof(double))
        {
            double x = As<T, double>(a), y = As<T, double>(b);
            return As<double, T>(x + (y - x) * t);
        }
        if (typeof(T) == typeof(int))
        {
            int x = As<T, int>(a), y = As<T, int>(b);
            // Rounds to the nearest integer, ties to the even one, where a bare cast would cut
            // towards zero: from 0 to 7 at 0.5 gives 3.5, so 4.
            return As<int, T>((int)MathF.Round(x + (y - x) * t));
        }
        if (typeof(T) == typeof(Vector2)) return As<Vector2, T>(Vector2.Lerp(As<T, Vector2>(a), As<T, Vector2>(b), t));
        if (typeof(T) == typeof(Vector3)) return As<Vector3, T>(Vector3.Lerp(As<T, Vector3>(a), As<T, Vector3>(b), t));
        if (typeof(T) == typeof(Vector4)) return As<Vector4, T>(Vector4.Lerp(As<T, Vector4>(a), As<T, Vector4>(b), t));
        if (typeof(T) == typeof(Quaternion))
            return As<Quaternion, T>(SlerpUnclamped(As<T, Quaternion>(a), As<T, Quaternion>(b), t));
        if (typeof(T) == typeof(Color)) return As<Color, T>(Color.LerpUnclamped(As<T, Color>(a), As<T, Color>(b), t));
        throw new NotSupportedException("Tweens cannot drive values of type " + typeof(T).Name);
    }

    /// <summary>a followed by the change d (a rotation d applied after a, in a's frame).</summary>
    public static T Add<T>(T a, T d)
    {
        if (typeof(T) == typeof(float)) return As<float, T>(As<T, float>(a) + As<T, float>(d));
        if (typeof(T) == typeof(double)) return As<double, T>(As<T, double>(a) + As<T, double>(d));
        if (typeof(T) == typeof(int)) return As<int, T>(As<T, int>(a) + As<T, int>(d));
        if (typeof(T) == typeof(Vector2)) return As<Vector2, T>(As<T, Vector2>(a) + As<T, Vector2>(d));
        if (typeof(T) == typeof(Vector3)) return As<Vector3, T>(As<T, Vector3>(a) + As<T, Vector3>(d));
        if (typeof(T) == typeof(Vector4)) return As<Vector4, T>(As<T, Vector4>(a) + As<T, Vector4>(d));
        if (typeof(T) == typeof(Quaternion))
            return As<Quaternion, T>(Quaternion.Normalize(As<T, Quaternion>(a) * As<T, Quaternion>(d)));
        if (typeof(T) == typeof(Color)) return As<Color, T>(As<T, Color>(a) + As<T, Color>(d));
        throw new NotSupportedException(typeof(T).Name);
    }

    /// <summary>The change that takes a to b: Add(a, Change(a, b)) == b.</summary>
    public static T Change<T>(T a, T b)
    {
        if (typeof(T) == typeof(float)) return As<float, T>(As<T, float>(b) - As<T, float>(a));
        if (typeof(T) == typeof(double)) return As<double, T>(As<T, double>(b) - As<T, double>(a));
        if (typeof(T) == typeof(int)) return As<int, T>(As<T, int>(b) - As<T, int>(a));
        if (typeof(T) == typeof(Vector2)) return As<Vector2, T>(As<T, Vector2>(b) - As<T, Vector2>(a));
        if (typeof(T) == typeof(Vector3)) return As<Vector3, T>(As<T, Vector3>(b) - As<T, Vector3>(a));
        if (typeof(T) == typeof(Vector4)) return As<Vector4, T>(As<T, Vector4>(b) - As<T, Vector4>(a));
        // Inverse(a) stands on the left because Add multiplies the change on the right: a *
        // (Inverse(a) * b) is b. Swapping the factors in only one of them breaks the round trip.
        if (typeof(T) == typeof(Quaternion))
            return As<Quaternion, T>(Quaternion.Normalize(Quaternion.Inverse(As<T, Quaternion>(a)) * As<T, Quaternion>(b)));
        if (typeof(T) == typeof(Color))
        {
            Color x = As<T, Color>(a), y = As<T, Color>(b);
            return As<Color, T>(new Color(y.R - x.R, y.G - x.G, y.B - x.B, y.A - x.A));
        }
        throw new NotSupportedException(typeof(T).Name);
    }

    /// <summary>a with the change d taken away again: Remove(Add(a, d), d) == a.</summary>
    public static T Remove<T>(T a, T d)
    {
        if (typeof(T) == typeof(Quaternion))
            return As<Quaternion, T>(Quaternion.Normalize(As<T, Quaternion>(a) * Quaternion.Inverse(As<T, Quaternion>(d))));
        // Change(d, zero) is the negated d, so taking 10 from 15 adds -10 and gives 5.
        return Add(a, Change(d, Zero<T>()));
    }

    private static Quaternion SlerpUnclamped(Quaternion a, Quaternion b, float t)
    {
        // The shortest way: flip b into a's hemisphere.
        float dot = a.X * b.X + a.Y * b.Y + a.Z * b.Z + a.W * b.W;
        // q and -q are the same rotation, so a negative dot means b was given in its farther form.
        if (dot < 0f)
        {
            b = new Quaternion(-b.X, -b.Y, -b.Z, -b.W);
            dot = -dot;
        }
        // Close to parallel, sin nears zero and the division below loses precision, ending in 0 /
        // 0 for equal rotations; a normalized straight blend is nearly the same there.
        if (dot > 0.9995f) return Quaternion.Normalize(new Quaternion(
            a.X + (b.X - a.X) * t, a.Y + (b.Y - a.Y) * t, a.Z + (b.Z - a.Z) * t, a.W + (b.W - a.W) * t));
        float theta = MathF.Acos(Math.Clamp(dot, -1f, 1f));
        float sin = MathF.Sin(theta);
        // The weights also hold outside [0, 1], as overshooting eases need: with theta at 60
        // degrees and t = 1.5, wa is about -0.58 and wb about 1.15, which turns past b.
        float wa = MathF.Sin((1f - t) * theta) / sin;
        float wb = MathF.Sin(t * theta) / sin;
        return Quaternion.Normalize(new Quaternion(
            a.X * wa + b.X * wb, a.Y * wa + b.Y * wb, a.Z * wa + b.Z * wb, a.W * wa + b.W * wb));
    }

    /// <summary>
    /// Reinterprets the bits with no check or conversion, so call it only where a typeof test has
    /// shown both types to be the same.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static TTo As<TFrom, TTo>(TFrom value) => Unsafe.As<TFrom, TTo>(ref value);
}
