/*
 * Supplies the blending, offset and difference steps a Tweener uses to work out each value it
 * hands to its setter. The constructor asks Supports first, so an unsupported type fails there and
 * not in mid-animation. Capture and ApplyFrom use AddScaled to resolve relative ends; Seek blends
 * start and end with Lerp, then, when its loop increment is above zero, adds that many whole spans
 * using Subtract and AddScaled. It holds no state, and each operation picks its branch by the
 * exact type.
 */
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Engine.Tweening;

/// <summary>
/// Arithmetic for the value types a <see cref="Tweener{T}"/> animates (float, Vector2, Vector3, Color).
/// The type tests fold away when the JIT compiles each value type on its own, so a step costs no boxing.
/// </summary>
internal static class ValueMath
{
    /// <summary>
    /// Must list the same types as the branches below: one added only here would pass the Tweener
    /// constructor and then throw once a value is computed.
    /// </summary>
    public static bool Supports<T>() =>
        typeof(T) == typeof(float) || typeof(T) == typeof(Vector2) || typeof(T) == typeof(Vector3) || typeof(T) == typeof(Color);

    /// <summary>a + (b − a) · t, unclamped so overshooting eases work; t = 1 gives exactly b.</summary>
    public static T Lerp<T>(T a, T b, float t) where T : struct
    {
        // Rounding makes this shortcut necessary: in float arithmetic, from 100000000 to 1 the
        // formula at t = 1 gives 0, not 1.
        if (t == 1f) return b;
        if (t == 0f) return a;
        if (typeof(T) == typeof(float))
        {
            float r = As<T, float>(ref a) + (As<T, float>(ref b) - As<T, float>(ref a)) * t;
            return As<float, T>(ref r);
        }
        if (typeof(T) == typeof(Vector2))
        {
            var r = As<T, Vector2>(ref a) + (As<T, Vector2>(ref b) - As<T, Vector2>(ref a)) * t;
            return As<Vector2, T>(ref r);
        }
        if (typeof(T) == typeof(Vector3))
        {
            var r = As<T, Vector3>(ref a) + (As<T, Vector3>(ref b) - As<T, Vector3>(ref a)) * t;
            return As<Vector3, T>(ref r);
        }
        if (typeof(T) == typeof(Color))
        {
            var x = As<T, Color>(ref a);
            var y = As<T, Color>(ref b);
            // Alpha is blended like the other channels, and t outside 0 to 1 extrapolates: red
            // from 0.2 to 0.6 at t = 1.5 gives 0.8.
            var r = new Color(x.r + (y.r - x.r) * t, x.g + (y.g - x.g) * t, x.b + (y.b - x.b) * t, x.a + (y.a - x.a) * t);
            return As<Color, T>(ref r);
        }
        throw new NotSupportedException(typeof(T).Name);
    }

    /// <summary>a + b · k.</summary>
    public static T AddScaled<T>(T a, T b, float k) where T : struct
    {
        // With k = 1 this resolves a relative end (start 2, offset 3 gives 5); with k = 2 it
        // shifts a value by two loop spans.
        if (typeof(T) == typeof(float))
        {
            float r = As<T, float>(ref a) + As<T, float>(ref b) * k;
            return As<float, T>(ref r);
        }
        if (typeof(T) == typeof(Vector2))
        {
            var r = As<T, Vector2>(ref a) + As<T, Vector2>(ref b) * k;
            return As<Vector2, T>(ref r);
        }
        if (typeof(T) == typeof(Vector3))
        {
            var r = As<T, Vector3>(ref a) + As<T, Vector3>(ref b) * k;
            return As<Vector3, T>(ref r);
        }
        if (typeof(T) == typeof(Color))
        {
            var x = As<T, Color>(ref a);
            var y = As<T, Color>(ref b);
            var r = new Color(x.r + y.r * k, x.g + y.g * k, x.b + y.b * k, x.a + y.a * k);
            return As<Color, T>(ref r);
        }
        throw new NotSupportedException(typeof(T).Name);
    }

    /// <summary>a − b.</summary>
    public static T Subtract<T>(T a, T b) where T : struct
    {
        // Order matters: Seek passes end first, so a tween from 5 to 2 has span −3 and its
        // increments keep descending.
        if (typeof(T) == typeof(float))
        {
            float r = As<T, float>(ref a) - As<T, float>(ref b);
            return As<float, T>(ref r);
        }
        if (typeof(T) == typeof(Vector2))
        {
            var r = As<T, Vector2>(ref a) - As<T, Vector2>(ref b);
            return As<Vector2, T>(ref r);
        }
        if (typeof(T) == typeof(Vector3))
        {
            var r = As<T, Vector3>(ref a) - As<T, Vector3>(ref b);
            return As<Vector3, T>(ref r);
        }
        if (typeof(T) == typeof(Color))
        {
            var x = As<T, Color>(ref a);
            var y = As<T, Color>(ref b);
            var r = new Color(x.r - y.r, x.g - y.g, x.b - y.b, x.a - y.a);
            return As<Color, T>(ref r);
        }
        throw new NotSupportedException(typeof(T).Name);
    }

    /// <summary>
    /// Reinterprets the same storage without converting or checking, so call it only inside a
    /// branch whose typeof test has proved both types identical.
    /// </summary>
    private static ref TTo As<TFrom, TTo>(ref TFrom value) => ref Unsafe.As<TFrom, TTo>(ref value);
}
