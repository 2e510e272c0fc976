using System.Numerics;
using Raylib_cs;
using WordFloor.Engine.World3D;

namespace WordFloor.Engine.Desktop.Rendering;

/// <summary>
/// The 3D pass of the main camera inside the letterboxed view: the viewport is the view, and the
/// projection uses the camera's vertical field of view and the view's own aspect ratio.
/// </summary>
internal sealed class CameraPass
{
    public ViewBasis Basis { get; private set; }

    /// <summary>World units (at one unit of distance) covered by one view pixel, for lines that must stay visible.</summary>
    public float PixelSlope { get; private set; }

    /// <summary>The view's height in window pixels.</summary>
    public int ViewHeight { get; private set; }

    /// <summary>What the view can hold, for leaving out meshes wholly outside it.</summary>
    public ViewFrustum Frustum { get; private set; }

    public void Begin(Camera camera, Letterbox view, int windowHeight)
    {
        var transform = camera.Transform;
        Basis = SpaceConversion.CameraBasis(transform.Position, transform.Rotation);
        var halfHeight = MathF.Tan(Math.Clamp(camera.FieldOfView, 1f, 179f) * MathF.PI / 360f);
        PixelSlope = 2 * halfHeight / view.Height;
        ViewHeight = view.Height;
        var near = Math.Max(0.01f, camera.NearClip);
        var far = Math.Max(near * 2, camera.FarClip);
        var top = near * halfHeight;
        var right = top * view.Width / view.Height;
        Frustum = new ViewFrustum(Basis, halfHeight, halfHeight * view.Width / view.Height, near, far);

        Rlgl.DrawRenderBatchActive();
        // OpenGL counts viewport rows from the bottom of the window.
        Rlgl.Viewport(view.X, windowHeight - view.Y - view.Height, view.Width, view.Height);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.Frustum(-right, right, -top, top, near, far);
        // The model-view matrix is not pushed: in rlgl that would turn on a CPU-side transform instead.
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(SpaceConversion.ToColumnMajor(Basis.ViewMatrix));
        Rlgl.EnableDepthTest();
    }

    public void End(int windowWidth, int windowHeight)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.Viewport(0, 0, windowWidth, windowHeight);
        Rlgl.DisableDepthTest();
        Rlgl.EnableDepthMask();
    }

    /// <summary>Distance from the eye along the view direction (raylib space).</summary>
    public float Depth(Vector3 point) => Vector3.Dot(point - Basis.Eye, Basis.Forward);
}
