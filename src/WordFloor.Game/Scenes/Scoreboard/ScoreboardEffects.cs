using System.Numerics;
using WordFloor.Engine;
using WordFloor.Engine.World3D;
using WordFloor.Game.Content;
using WordFloor.Game.Ui;

namespace WordFloor.Game.Scenes.Scoreboard;

/// <summary>The scoreboard's particle effects, which its builder adds and its controller switches.</summary>
internal static class ScoreboardEffects
{
    // The ribbons and the fireworks of a best score share the game's bright colours.
    private static readonly Color[] Festive = [Theme.Coral, Theme.Sun, Theme.Leaf, Theme.Sky, Theme.Violet];

    /// <summary>Ribbons falling on arrival, fairy dust and fireworks for a best score; the controller switches them.</summary>
    public static void Build(Scene scene)
    {
        var ribbons = Particles.Add(scene, ScoreboardScene.Ribbons, null, ParticlePreset.Ribbons, new Vector3(0, 6.5f, 0));
        ribbons.Volume = new Vector3(7, 0.5f, 1);
        ribbons.Rate = 60;
        ribbons.Lifetime = 3.5f;
        ribbons.Speed = 3.5f;
        ribbons.StartSize = 0.28f;
        ribbons.Gravity = Vector3.Zero;
        ribbons.Palette = Festive;
        var dust = Particles.Add(scene, ScoreboardScene.FairyDust, null, ParticlePreset.FairyDust, new Vector3(0, 1.5f, 0));
        dust.Volume = new Vector3(6, 5, 1);
        dust.Rate = 70;
        dust.Lifetime = 2.2f;
        dust.Speed = 1.2f;
        dust.StartSize = 0.16f;
        dust.Gravity = new Vector3(0, 0.3f, 0);
        dust.Palette = [Color.White, Theme.Sun, Theme.Sparkle];
        var fireworks = Particles.Add(scene, ScoreboardScene.Fireworks, null, ParticlePreset.Fireworks, new Vector3(0, 2, 0));
        fireworks.Rate = 120;
        fireworks.Lifetime = 1.5f;
        fireworks.Speed = 2.6f;
        fireworks.StartSize = 0.16f;
        fireworks.Gravity = new Vector3(0, -0.8f, 0);
        fireworks.Palette = Festive;
        fireworks.GameObject.AddComponent<FireworkShow>();
    }
}
