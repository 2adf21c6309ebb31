using System.Numerics;

namespace Tamarack;

/// <summary>Points on quadratic and cubic Bézier curves; t is not clamped.</summary>
public static class BezierUtil
{
    public static Vector3 Curve(float t, Vector3 p1, Vector3 p2, Vector3 p3)
    {
        float u = 1 - t;
        return (u * u * p1) + (2 * u * t * p2) + (t * t * p3);
    }

    public static Vector3 Curve(float t, Vector3 p1, Vector3 p2, Vector3 p3, Vector3 p4)
    {
        float u = 1 - t;
        return (u * u * u * p1) + (3 * u * u * t * p2) + (3 * t * t * u * p3) + (t * t * t * p4);
    }
}
