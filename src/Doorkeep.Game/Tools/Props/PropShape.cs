using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Rendering;

namespace Doorkeep.Game.Tools.Props;

/// <summary>One primitive of a prop: a shape placed in the prop's frame (metres, degrees) with its colour.</summary>
internal readonly record struct PropShape(MeshData Mesh, Vector3 Position, Vector3 EulerDegrees, Color Color)
{
    public Matrix4x4 Matrix =>
        Matrix4x4.CreateFromQuaternion(Mathf.Euler(EulerDegrees)) * Matrix4x4.CreateTranslation(Position);
}
