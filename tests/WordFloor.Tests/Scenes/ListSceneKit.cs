using WordFloor.Engine;
using WordFloor.Engine.Ui;
using WordFloor.Game;
using WordFloor.Game.Core;
using WordFloor.Game.Platform;
using WordFloor.Game.Storage;
using WordFloor.Game.Ui;
using WordFloor.Tests.Support;

namespace WordFloor.Tests.Scenes;

/// <summary>The level type list, the level list or the scoreboard running headless on the test's data folder.</summary>
internal sealed class ListSceneKit : GameKit
{
    private ListSceneKit(World world) : base(world) { }

    /// <summary>
    /// Loads a scene by name in English and runs its first frames (its start and a layout pass);
    /// its random numbers repeat for a seed, or come from fresh unique ids without one.
    /// </summary>
    public static ListSceneKit Open(string sceneName, int? seed = 1)
    {
        if (CommonLib.gIsChineseLanguage == -1) CommonLib.gIsChineseLanguage = 0;
        PlatformServices.Random = seed is { } s ? GameRandom.Seeded(s) : GameRandom.Unseeded(Guid.NewGuid);
        var kit = new ListSceneKit(new World(new WorldServices { Resources = ShippedAssets() }));
        GameSetup.Install(kit.World);
        kit.World.Scenes.Load(sceneName);
        kit.Frames(2);
        return kit;
    }

    /// <summary>Writes level rows: (global id, best score, success count), each unlocked, of the type its id falls in.</summary>
    public static void Levels(params (int Id, int Best, int Success)[] rows)
    {
        using var db = new SQLiteHelper();
        foreach (var (id, best, success) in rows)
            db.WriteLevelRecord(id, CommonLib.GetLevelTypeOfLevelId(id), 1, best, success);
    }

    public void Back() => Play("key Escape");

    public T Controller<T>() where T : Behaviour => Scene.FindComponent<T>() ?? throw new InvalidOperationException($"no {typeof(T).Name} in {Scene}");

    public DialogBaseProgram Dialog => Scene.Require("DialogProgramObj").Require<DialogBaseProgram>();

    public string DialogMessage => Dialog.gDialog!.Child("Text").Require<Text>().Value;

    public string Caption(string path) => TextOf(path).Value;

    public bool IsActive(string path) => Scene.Require(path).ActiveInHierarchy;

    public ScrollRect List => Scene.Require("Scroll View").Require<ScrollRect>();
}
