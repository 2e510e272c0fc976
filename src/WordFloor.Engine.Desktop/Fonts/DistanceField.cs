using System.Runtime.CompilerServices;

namespace WordFloor.Engine.Desktop.Fonts;

/// <summary>
/// A signed distance field made from a glyph's coverage: each output pixel holds how far it lies
/// from the outline, 0.5 on the edge, above inside, below outside, reaching 0 and 1 at
/// <c>spread</c> output pixels. The coverage is rasterised <c>scale</c> times larger than the
/// field; distances are exact (a separable Euclidean distance transform) and start from the
/// partial coverage of edge pixels, so edges drawn from the field stay smooth and sharp under any
/// magnification.
/// </summary>
/// <remarks>
/// The floor text's fields are made while the first puzzle frame waits, so these loops are
/// compiled optimized at once rather than run first as the JIT's quick first code.
/// </remarks>
public static class DistanceField
{
    private const double Far = 1e20;

    /// <summary>
    /// The field of a coverage image (one byte a pixel, row by row) of <paramref name="width"/> x
    /// <paramref name="height"/>, which is first padded by <paramref name="spread"/> x <paramref name="scale"/>
    /// pixels on every side and rounded up to whole output pixels. Returns the field and its size.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static (byte[] Field, int Width, int Height) FromCoverage(ReadOnlySpan<byte> coverage, int width, int height, int scale, int spread)
    {
        var pad = spread * scale;
        var outWidth = (width + 2 * pad + scale - 1) / scale;
        var outHeight = (height + 2 * pad + scale - 1) / scale;
        int w = outWidth * scale, h = outHeight * scale;
        var inside = new double[w * h];
        var outside = new double[w * h];
        for (var y = 0; y < h; y++)
            for (var x = 0; x < w; x++)
            {
                int sx = x - pad, sy = y - pad;
                var a = sx >= 0 && sy >= 0 && sx < width && sy < height ? coverage[sy * width + sx] / 255.0 : 0;
                // Squared distance to the nearest pixel of the other kind, found by the transform; a
                // partly covered pixel starts with how far inside or outside of it the edge runs.
                inside[y * w + x] = a >= 1 ? Far : a <= 0 ? 0 : Math.Pow(Math.Max(0, a - 0.5), 2);
                outside[y * w + x] = a >= 1 ? 0 : a <= 0 ? Far : Math.Pow(Math.Max(0, 0.5 - a), 2);
            }
        Transform(inside, w, h);
        Transform(outside, w, h);
        var field = new byte[outWidth * outHeight];
        for (var y = 0; y < outHeight; y++)
            for (var x = 0; x < outWidth; x++)
            {
                // The mean over the fine pixels a coarse one covers: its centre, without their jitter.
                var sum = 0.0;
                for (var fy = y * scale; fy < (y + 1) * scale; fy++)
                    for (var fx = x * scale; fx < (x + 1) * scale; fx++)
                        sum += Math.Sqrt(inside[fy * w + fx]) - Math.Sqrt(outside[fy * w + fx]);
                var signedDistance = (float)(sum / (scale * scale)) / scale;
                field[y * outWidth + x] = ToByte(0.5f + signedDistance / (2 * spread));
            }
        return (field, outWidth, outHeight);
    }

    private static byte ToByte(float value) => (byte)Math.Clamp(MathF.Round(value * 255), 0, 255);

    /// <summary>Squared distances in place: along every row, then every column.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Transform(double[] grid, int width, int height)
    {
        var size = Math.Max(width, height);
        var line = new double[size];
        var result = new double[size];
        var hull = new int[size];
        var bounds = new double[size + 1];
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++) line[x] = grid[y * width + x];
            Transform1D(line, width, result, hull, bounds);
            for (var x = 0; x < width; x++) grid[y * width + x] = result[x];
        }
        for (var x = 0; x < width; x++)
        {
            for (var y = 0; y < height; y++) line[y] = grid[y * width + x];
            Transform1D(line, height, result, hull, bounds);
            for (var y = 0; y < height; y++) grid[y * width + x] = result[y];
        }
    }

    // The lower envelope of parabolas rooted at each sample (Felzenszwalb and Huttenlocher).
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Transform1D(double[] f, int n, double[] d, int[] v, double[] z)
    {
        var k = 0;
        v[0] = 0;
        z[0] = double.NegativeInfinity;
        z[1] = double.PositiveInfinity;
        for (var q = 1; q < n; q++)
        {
            var s = Intersection(f, q, v[k]);
            while (s <= z[k])
            {
                k--;
                s = Intersection(f, q, v[k]);
            }
            k++;
            v[k] = q;
            z[k] = s;
            z[k + 1] = double.PositiveInfinity;
        }
        k = 0;
        for (var q = 0; q < n; q++)
        {
            while (z[k + 1] < q) k++;
            var dq = q - v[k];
            d[q] = dq * dq + f[v[k]];
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static double Intersection(double[] f, int q, int p) => (f[q] + (double)q * q - (f[p] + (double)p * p)) / (2.0 * (q - p));
}
