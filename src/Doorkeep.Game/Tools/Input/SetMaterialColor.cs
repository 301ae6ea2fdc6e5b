using Doorkeep.Engine.Core;
using Doorkeep.Engine.Rendering;

namespace Doorkeep.Game.Tools.Input;

/// <summary>Recolours a renderer's own copy of its material (so the shared material of other props stays as it is).</summary>
public sealed class SetMaterialColor : Behaviour
{
    public MeshRenderer? Rend { get; set; }

    /// <summary>The colour property to set, "_BaseColor" by default.</summary>
    public string ColorPropertyName { get; set; } = Material.BaseColorName;

    Material? _material;

    public void ChangeColor(Color color)
    {
        if (!Rend.IsAlive() || Rend.Material is null) return;
        if (_material is null)
        {
            _material = Rend.Material.Clone();
            Rend.Material = _material;
        }
        _material.SetColor(ColorPropertyName, color);
    }
}
