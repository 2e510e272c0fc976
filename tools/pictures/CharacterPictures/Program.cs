// Renders each character of the catalogue (all but the random entry) from the same model the
// puzzle scenes walk, in a real window, and saves its picture as OUTPUT_FOLDER/NAME.png.
using System.Numerics;
using WordFloor.Engine;
using WordFloor.Engine.Desktop;
using WordFloor.Engine.Resources;
using WordFloor.Engine.World3D;
using WordFloor.Game.Content.Characters;
using WordFloor.Game.Core;

if (args.Length != 2)
{
    Console.Error.WriteLine("usage: CharacterPictures ASSETS_FOLDER OUTPUT_FOLDER");
    return 2;
}
var (assets, output) = (args[0], args[1]);
Directory.CreateDirectory(output);
var log = new EngineLog();
log.AddSink(EngineLog.WriterSink(Console.Error));
// A 9:16 window: the whole view is the picture.
using var window = DesktopWindow.Open(new DesktopOptions { Width = 360, Height = 640, AssetsFolder = assets, IgnorePlayerInput = true }, log);
var world = new World(new WorldServices { Log = log, Resources = new ResourceStore(assets) { Log = log }, Fonts = window.Fonts, Audio = window.Audio });
using var host = new DesktopHost(window, world);

var name = "";
world.Scenes.Register("CharacterPicture", scene =>
{
    var camera = scene.CreateObject("Main Camera");
    var lens = camera.AddComponent<Camera>();
    lens.FieldOfView = 30;
    lens.Clear = CameraClear.SolidColor;
    lens.BackgroundColor = Color.FromBytes(234, 246, 255);
    camera.Transform.LocalPosition = new Vector3(0, 2.9f, -15.5f);
    camera.Transform.LocalEulerAngles = Vector3.Zero;
    var sun = scene.CreateObject("Directional Light").AddComponent<Light>();
    sun.Transform.LocalEulerAngles = new Vector3(30, 25, 0);
    var fill = scene.CreateObject("Directional Light2").AddComponent<Light>();
    fill.Transform.LocalEulerAngles = new Vector3(-15, -150, 0);
    fill.Intensity = 0.45f;
    // Turned a little from facing the camera, so the figure shows its depth.
    CharacterModel.Build(scene, scene.CreateObject("Figure"), name).Transform.LocalEulerAngles = new Vector3(0, 160, 0);
});

foreach (var character in UnlockPersonSceneLib.gThingFileName.Skip(1))
{
    name = character;
    world.Scenes.Load("CharacterPicture");
    for (var i = 0; i < 3; i++) host.RunFrame();
    host.SaveScreenshot(Path.Combine(output, character + ".png"));
    Console.WriteLine(character);
}
return 0;
