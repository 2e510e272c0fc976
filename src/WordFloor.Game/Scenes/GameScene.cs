using WordFloor.Engine;

namespace WordFloor.Game.Scenes;

/// <summary>
/// A scene of the game as one registration: the name it is loaded by, the builder that makes its
/// objects, and the scene its back move leads to (null: none; the home scene's back key quits).
/// </summary>
public sealed record GameScene(string Name, Action<Scene> Build, Func<string?> Back);
