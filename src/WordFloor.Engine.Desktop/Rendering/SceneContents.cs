/*
 * Sorts a frame's drawable components by type: Gather empties the lists and walks both scenes
 * depth first, and Visit passes enabled behaviours to Add, which picks the list. The lists show
 * the state at the last Gather, so it must run before they are read.
 */
using WordFloor.Engine.World3D;

namespace WordFloor.Engine.Desktop.Rendering;

/// <summary>
/// The drawable 3D components of the active scene and the kept objects, gathered in one walk a
/// frame (inactive branches skipped) into lists that are reused, so drawing allocates nothing.
/// </summary>
internal sealed class SceneContents
{
    public Camera? MainCamera { get; private set; }
    public List<Light> Lights { get; } = [];
    public List<MeshRenderer> Meshes { get; } = [];
    public List<LineRenderer> Lines { get; } = [];
    public List<TextMesh3D> Texts { get; } = [];
    public List<SpriteRenderer> Sprites { get; } = [];
    public List<ParticleSystem> Particles { get; } = [];

    public void Gather(World world)
    {
        MainCamera = null;
        Lights.Clear();
        Meshes.Clear();
        Lines.Clear();
        Texts.Clear();
        Sprites.Clear();
        Particles.Clear();
        // The active scene goes first, so its main camera wins over one among the kept objects.
        Walk(world.Scenes.Active);
        Walk(world.Persistent);
    }

    private void Walk(Scene scene)
    {
        var roots = scene.Roots;
        for (var i = 0; i < roots.Count; i++) Visit(roots[i].Transform);
    }

    private void Visit(Transform transform)
    {
        var go = transform.GameObject;
        // Returning here drops the whole subtree, whereas a disabled component is skipped alone
        // and the children are still visited.
        if (!go.ActiveSelf || go.IsDestroyed) return;
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is Behaviour { Enabled: true } behaviour) Add(behaviour);
        var children = transform.Children;
        for (var i = 0; i < children.Count; i++) Visit(children[i]);
    }

    private void Add(Behaviour behaviour)
    {
        switch (behaviour)
        {
            // The first main camera met is kept and later ones change nothing; a camera that is
            // not main is not gathered.
            case Camera { IsMain: true } camera: MainCamera ??= camera; break;
            case Light light: Lights.Add(light); break;
            case MeshRenderer mesh: Meshes.Add(mesh); break;
            case LineRenderer line: Lines.Add(line); break;
            case TextMesh3D text: Texts.Add(text); break;
            case SpriteRenderer sprite: Sprites.Add(sprite); break;
            case ParticleSystem particles: Particles.Add(particles); break;
        }
    }
}
