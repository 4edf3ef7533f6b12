using RecoilRange.Engine;

namespace RecoilRange.Game.Puzzle;

/// <summary>Marks one of the twelve edge template objects: which side and code it is (the mesh itself is on the
/// object's <see cref="MeshFilter"/>).</summary>
public sealed class EdgeTemplate : Component
{
    public PieceSide side;
    public char code = 'R';
}
