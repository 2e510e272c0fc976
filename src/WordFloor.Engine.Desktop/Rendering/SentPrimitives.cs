namespace WordFloor.Engine.Desktop.Rendering;

/// <summary>
/// The renderer's own count of the primitives it sends down the GL pipeline, as GL counts them:
/// triangles, a quad being two. For a driver without pipeline-statistics queries, and to check the
/// queries against.
/// </summary>
internal static class SentPrimitives
{
    public static long Count { get; private set; }

    public static void Reset() => Count = 0;

    public static void Add(long primitives) => Count += primitives;
}
