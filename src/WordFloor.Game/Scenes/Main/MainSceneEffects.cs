/*
 * Sets up the puzzle's particle effects: snow and steam for the weather, and fireworks that wait
 * to be played. The weather hangs under the camera, so its positions are offsets from the camera,
 * while the fireworks have no parent and start at the origin.
 */
using System.Numerics;
using WordFloor.Engine;
using WordFloor.Engine.World3D;
using WordFloor.Game.Content;

namespace WordFloor.Game.Scenes.Main;

/// <summary>Snow and steam that travel with the camera, and the firework effect of a right answer.</summary>
public static class MainSceneEffects
{
    public const string Weather = "Weather";
    public const string Snow = "Snow";
    public const string VolumeSteam = "VolumeSteam";
    public const string FireworkEffect = "FireworkEffect";

    public static void BuildWeather(Scene scene, GameObject camera)
    {
        var weather = scene.CreateObject(Weather, camera);
        // Starts 9 above the camera's axis; 2.6 speed over a lifetime of 7 covers about 18 units,
        // enough to cross the view. At a rate of 30, some 210 flakes live at once.
        var snow = Particles.Add(scene, Snow, weather, ParticlePreset.Snow, new Vector3(0, 9, 14));
        snow.Volume = new Vector3(26, 1, 8);
        snow.Rate = 30;
        snow.Lifetime = 7;
        snow.Speed = 2.6f;
        snow.StartSize = 0.22f;
        snow.Gravity = Vector3.Zero;
        snow.Palette = [Color.White, new Color(0.9f, 0.95f, 1f)];
        // Starts 10 below the axis and covers 2.2 × 4.5, about 10 units, so it fades out near
        // mid-view.
        var steam = Particles.Add(scene, VolumeSteam, weather, ParticlePreset.Steam, new Vector3(0, -10, 14));
        steam.Volume = new Vector3(26, 1, 3);
        steam.Rate = 10;
        steam.Lifetime = 4.5f;
        steam.Speed = 2.2f;
        steam.StartSize = 2.4f;
        steam.Gravity = Vector3.Zero;
        steam.Palette = [new Color(1, 1, 1, 0.35f), new Color(0.92f, 0.96f, 1f, 0.3f)];
    }

    public static void Fireworks(Scene scene)
    {
        var fireworks = Particles.Add(scene, FireworkEffect, null, ParticlePreset.Fireworks, Vector3.Zero);
        // With this and Looping off, nothing shows until other code plays the effect, and each
        // play ends by itself.
        fireworks.PlayOnAwake = false;
        fireworks.Looping = false;
        fireworks.Rate = 140;
        fireworks.Lifetime = 1.6f;
        fireworks.Speed = 3.2f;
        fireworks.StartSize = 0.28f;
        fireworks.Gravity = new Vector3(0, -0.9f, 0);
        fireworks.Palette =
        [
            Color.FromBytes(255, 80, 80), Color.FromBytes(255, 200, 40), Color.FromBytes(80, 220, 120),
            Color.FromBytes(80, 170, 255), Color.FromBytes(220, 110, 255),
        ];
    }
}
