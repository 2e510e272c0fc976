using System.Numerics;
using WordFloor.Engine;
using WordFloor.Engine.Ui;
using WordFloor.Engine.World3D;
using WordFloor.Game.Content.Characters;
using WordFloor.Game.Core;
using WordFloor.Game.Ui;

namespace WordFloor.Game.Scenes.Main;

/// <summary>
/// The floor of a puzzle scene: camera and lights, the giant answer text, the four walls, the
/// character with every figure, clouds (3D), weather and fireworks. The floor is the plane z = 0
/// seen from negative z; walls stand out of it toward the camera.
/// </summary>
public static class MainScenePlayField
{
    public const string SunLight = "Directional Light";
    public const string FillLight = "Directional Light2";
    public const string BigText = "BigText";
    public const string Player = "Player";
    public const string MainMoveObj = "MainMoveObj";
    public const string WallLeft = "CubeXLeft";
    public const string WallRight = "CubeXRight";
    public const string WallTop = "CubeYTop";
    public const string WallBottom = "CubeYBottom";

    /// <summary>What the controls steer: the camera, the walking character, and the walls it stays inside.</summary>
    public sealed record Parts(Camera Camera, Transform Player, Transform Left, Transform Right, Transform Bottom, Transform Top);

    private static readonly Vector3 PlayerStart = new(16, 22, 0);

    /// <summary>How far the character leans its head back in 3D, in degrees.</summary>
    private const float HeadLift3D = 20;

    public static Parts Build(Scene scene, bool threeD)
    {
        var camera = MainCamera(scene, threeD);
        Lights(scene, threeD);
        FloorText(scene, threeD);
        var left = Wall(scene, WallLeft);
        var right = Wall(scene, WallRight);
        var top = Wall(scene, WallTop);
        var bottom = Wall(scene, WallBottom);
        var player = BuildPlayer(scene, threeD);
        if (threeD) MainSceneClouds.Build(scene);
        MainSceneEffects.BuildWeather(scene, camera.GameObject);
        MainSceneEffects.Fireworks(scene);
        return new Parts(camera, player, left, right, bottom, top);
    }

    /// <summary>
    /// Close to the floor, so only part of the answer shows until the player walks or asks for a hint.
    /// The fields of view are wide enough that the right-answer overview (its camera targets are
    /// fixed) holds the whole walled floor with a margin at every answer length: a one-character
    /// floor is the widest for its distance, about 71 units wide seen from 75 (2D) or 100 (3D).
    /// </summary>
    public const float FieldOfView2D = 86;

    /// <inheritdoc cref="FieldOfView2D"/>
    public const float FieldOfView3D = 70;

    /// <summary>
    /// The 3D camera rides behind and above the character, pitched to look ahead over it: the
    /// character stands in the middle of the view and the floor in front of it fills the part
    /// between the title and the controls.
    /// </summary>
    private static readonly Vector3 ChaseOffset3D = new(0, -12, -20);
    private const float ChasePitch3D = -40;

    private static Camera MainCamera(Scene scene, bool threeD)
    {
        var go = scene.CreateObject("Main Camera");
        var camera = go.AddComponent<Camera>();
        camera.FieldOfView = threeD ? FieldOfView3D : FieldOfView2D;
        camera.FarClip = 3000;
        go.AddComponent<SkyGradient>();
        if (threeD)
        {
            go.Transform.LocalPosition = PlayerStart + ChaseOffset3D;
            go.Transform.LocalEulerAngles = new Vector3(ChasePitch3D, 0, 0);
        }
        else go.Transform.LocalPosition = PlayerStart + new Vector3(0, 0, -25);
        return camera;
    }

    private static void Lights(Scene scene, bool threeD)
    {
        var sun = scene.CreateObject(SunLight).AddComponent<Light>();
        sun.Transform.LocalEulerAngles = new Vector3(35, -25, 0);
        sun.Intensity = 0.9f;
        if (!threeD) return;
        var fill = scene.CreateObject(FillLight).AddComponent<Light>();
        fill.Transform.LocalEulerAngles = new Vector3(-20, 150, 0);
        fill.Intensity = 0.45f;
        fill.Color = Theme.FillLight;
    }

    /// <summary>Each character about 50 units wide in 2D and 64 in 3D, starting at the left of the grid.</summary>
    private static void FloorText(Scene scene, bool threeD)
    {
        var go = scene.CreateObject(BigText);
        go.Transform.LocalPosition = threeD ? new Vector3(0, 40, -0.05f) : new Vector3(7, 26, -0.05f);
        var text = go.AddComponent<TextMesh3D>();
        text.CharacterSize = threeD ? 64 : 50;
        text.Anchor = TextAnchor.MiddleLeft;
        text.Color = Theme.Ink;
        text.Bold = true;
    }

    private static Transform Wall(Scene scene, string name)
    {
        var mesh = scene.CreateObject(name).AddComponent<MeshRenderer>();
        mesh.Shape = PrimitiveShape.Cube;
        mesh.Color = Theme.Wall;
        return mesh.Transform;
    }

    /// <summary>"Player" walks; "MainMoveObj" under it turns; under that stand the figures, one shown.</summary>
    private static Transform BuildPlayer(Scene scene, bool threeD)
    {
        var player = scene.CreateObject(Player);
        player.Transform.LocalPosition = PlayerStart;
        var turn = scene.CreateObject(MainMoveObj, player);
        foreach (var name in UnlockPersonSceneLib.gThingFileName.Skip(1))
        {
            var figure = CharacterModel.Build(scene, turn, name);
            // The 2D camera's wide view would make a figure of the 3D scene's size small on screen.
            figure.Transform.LocalScale = new Vector3(threeD ? 1.25f : 1.6f);
            // The 3D camera looks down on the character: it lifts its face to it.
            if (threeD) figure.Require<WalkCycle>().HeadLift = HeadLift3D;
        }
        return player.Transform;
    }
}
