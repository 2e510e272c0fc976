using WordFloor.Engine.Resources;
using WordFloor.Game.Content.Audio;
using WordFloor.Game.Scenes.UnlockPerson;

namespace WordFloor.Game.Content;

/// <summary>The resources the game makes with code rather than reads from files.</summary>
public static class GameResources
{
    public static void Register(ResourceStore store)
    {
        GameAudio.RegisterAll(store);
        FramePictures.Register(store);
    }
}
