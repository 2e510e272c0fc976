using System.Numerics;

namespace WordFloor.Engine.Desktop.Rendering;

/// <summary>
/// Engine space is left-handed with y up; raylib's is right-handed. Mirroring z maps one onto the
/// other and keeps what the camera sees: a camera looking along +z in the engine looks along -z
/// (raylib's forward) with the same x to the right and y up.
/// </summary>
public static class SpaceConversion
{
    public static readonly Matrix4x4 FlipZ = Matrix4x4.CreateScale(1, 1, -1);

    public static Vector3 ToRaylib(Vector3 engine) => new(engine.X, engine.Y, -engine.Z);

    /// <summary>
    /// A raylib model matrix (column vectors) for an engine object: a mesh vertex is mirrored into the
    /// object's engine space, placed by the object's transform, and mirrored back.
    /// </summary>
    public static Matrix4x4 ModelMatrix(Matrix4x4 engineLocalToWorld) => Matrix4x4.Transpose(FlipZ * engineLocalToWorld * FlipZ);

    /// <summary>An engine row-vector matrix in the column-vector layout raylib's matrices use.</summary>
    public static Matrix4x4 ToColumnMajor(Matrix4x4 rowVector) => Matrix4x4.Transpose(rowVector);

    /// <summary>Where a camera at an engine position and rotation looks, in raylib space.</summary>
    public static ViewBasis CameraBasis(Vector3 position, Quaternion rotation) => new(
        ToRaylib(position),
        ToRaylib(Vector3.Transform(Vector3.UnitZ, rotation)),
        ToRaylib(Vector3.Transform(Vector3.UnitY, rotation)),
        ToRaylib(Vector3.Transform(Vector3.UnitX, rotation)));
}

/// <summary>A camera's eye and unit axes in raylib space.</summary>
public readonly record struct ViewBasis(Vector3 Eye, Vector3 Forward, Vector3 Up, Vector3 Right)
{
    /// <summary>The view matrix (row vectors) looking from the eye along the forward axis.</summary>
    public Matrix4x4 ViewMatrix => Matrix4x4.CreateLookAt(Eye, Eye + Forward, Up);
}
