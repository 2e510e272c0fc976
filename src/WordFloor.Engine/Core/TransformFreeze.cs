namespace WordFloor.Engine;

/// <summary>The scope of <see cref="World.FreezeTransforms"/>: disposing it lets transforms work out their placement live again.</summary>
public readonly struct TransformFreeze(World world) : IDisposable
{
    public void Dispose() => world.Thaw();
}
