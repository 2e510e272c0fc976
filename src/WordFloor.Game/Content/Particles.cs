using System.Numerics;
using WordFloor.Engine;
using WordFloor.Engine.World3D;

namespace WordFloor.Game.Content;

/// <summary>Particle effects of the scene builders: a named object with a preset emitter, tuned further by the caller.</summary>
public static class Particles
{
    public static ParticleSystem Add(Scene scene, string name, GameObject? parent, ParticlePreset preset, Vector3 position)
    {
        var go = scene.CreateObject(name, parent);
        go.Transform.LocalPosition = position;
        var effect = go.AddComponent<ParticleSystem>();
        effect.Preset = preset;
        return effect;
    }
}
