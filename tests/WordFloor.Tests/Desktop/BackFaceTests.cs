using System.Numerics;
using WordFloor.Engine.Desktop.Rendering;

namespace WordFloor.Tests.Desktop;

/// <summary>The faces a moving mesh leaves out: those turned away from the eye, mirrored or not.</summary>
public sealed class BackFaceTests
{
    [Theory]
    [InlineData(1f, 1f, 1f)]
    [InlineData(-1f, 1f, 1f)] // mirrored across x
    [InlineData(2f, -0.5f, 1f)]
    [InlineData(-1f, -1f, -1f)]
    public void A_ball_keeps_just_the_faces_whose_outside_the_eye_sees(float x, float y, float z)
    {
        var ball = PrimitiveGeometry.Sphere(16);
        var centre = new Vector3(1, 2, 3);
        var place = Matrix4x4.CreateScale(x, y, z) * Matrix4x4.CreateTranslation(centre);
        var eye = new Vector3(4, 6, -8);
        var mirrored = place.GetDeterminant() < 0;

        var kept = 0;
        for (var i = 0; i < ball.Indices.Length; i += 3)
        {
            var p = new[] { ball.Indices[i], ball.Indices[i + 1], ball.Indices[i + 2] }.Select(k => Vector3.Transform(ball.Positions[k], place)).ToArray();
            // The ball is convex: the side of a face's plane away from its centre is the outside.
            var plane = Vector3.Cross(p[1] - p[0], p[2] - p[0]);
            var outward = Vector3.Dot(plane, (p[0] + p[1] + p[2]) / 3 - centre) > 0 ? plane : -plane;
            var seen = Vector3.Dot(outward, eye - p[0]) > 0;
            Assert.Equal(seen, MeshBatch.FacesEye(p[0], p[1], p[2], eye, mirrored));
            if (seen) kept++;
        }
        // Seen from outside, a little under half a ball faces the eye.
        Assert.InRange(kept, ball.Indices.Length / 3 / 3, ball.Indices.Length / 3 / 2);
    }
}
