using Doorkeep.Engine.Core;

namespace Doorkeep.Game.Foundation.Core;

/// <summary>The game's layers, looked up by name once (-1 when a layer is missing).</summary>
public static class Layer
{
    static Layer()
    {
        // The game's own layers; the engine knows the built-in ones.
        TryRegister(8, "Ragdoll");
        TryRegister(9, "Visible Inside Mask");
        TryRegister(10, "Visible Outside Mask");
        TryRegister(11, "Natural Hair");
        TryRegister(12, "Procedural Hair");
        TryRegister(13, "Held Tool");
        Default = Layers.NameToLayer("Default");
        Ragdoll = Layers.NameToLayer("Ragdoll");
        VisibleInsideMask = Layers.NameToLayer("Visible Inside Mask");
        VisibleOutsideMask = Layers.NameToLayer("Visible Outside Mask");
        NaturalHair = Layers.NameToLayer("Natural Hair");
        ProceduralHair = Layers.NameToLayer("Procedural Hair");
        HeldTool = Layers.NameToLayer("Held Tool");
    }

    public static readonly int Default;
    public static readonly int Ragdoll;
    public static readonly int VisibleInsideMask;
    public static readonly int VisibleOutsideMask;
    public static readonly int NaturalHair;
    public static readonly int ProceduralHair;
    /// <summary>Tool props: the gameplay camera draws them in front of the scene.</summary>
    public static readonly int HeldTool;

    /// <summary>Whether the layer mask has the bit of <paramref name="layer"/> (0..31).</summary>
    public static bool HasLayer(int mask, int layer) => (uint)layer < 32 && (mask & (1 << layer)) != 0;

    static void TryRegister(int layer, string name)
    {
        if (Layers.NameToLayer(name) < 0 && Layers.LayerToName(layer).Length == 0) Layers.Register(layer, name);
    }
}
