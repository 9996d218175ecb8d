namespace Digfall.League;

/// <summary>A curve kept as values at evenly spaced points of 0…1, read straight between them and held outside.</summary>
public static class SampledCurve
{
    public static float Evaluate(float[] values, float t)
    {
        int n = values.Length;
        if (n == 0) return 0f;
        if (n == 1 || t <= 0f) return values[0];
        if (t >= 1f) return values[n - 1];
        float x = t * (n - 1);
        int i = (int)x;
        float f = x - i;
        return values[i] + (values[i + 1] - values[i]) * f;
    }
}
