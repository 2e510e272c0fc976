namespace WordFloor.Engine;

/// <summary>
/// The values a transform keeps of its placement. Each is worked out when first read and kept until
/// a change to the transform, an ancestor or the hierarchy forgets it. The world matrix and a
/// rectangle's size rest on the parent's, so they are forgotten down the whole subtree: a transform
/// that has forgotten one has descendants that have forgotten it too.
/// </summary>
[Flags]
internal enum Placement
{
    None = 0,

    /// <summary>The world matrix, from the local placement and the parent's world matrix.</summary>
    LocalToWorld = 1,

    /// <summary>A rectangle's size, from its anchors, its size delta and the parent rectangle.</summary>
    Size = 2,

    /// <summary>A rectangle's bounds in canvas space, from its own world matrix and size.</summary>
    WorldRect = 4,
}
