namespace Doorkeep.Engine.Animation;

/// <summary>What <see cref="HumanoidBuilder.Build"/> puts on a new body besides its skeleton and look.</summary>
public sealed class HumanoidOptions
{
    /// <summary>The root object's name.</summary>
    public string Name { get; set; } = "Humanoid";

    /// <summary>The layer of the body's visible pieces.</summary>
    public int Layer { get; set; }

    /// <summary>Adds an <see cref="AnimationPlayer"/> running this graph (null: no player).</summary>
    public AnimationGraph? Graph { get; set; }

    /// <summary>Clips the player may play by name beyond the graph's states.</summary>
    public AnimationLibrary? Library { get; set; }

    /// <summary>Adds a <see cref="RagdollAnimator"/> (physical bones in the host's physics world).</summary>
    public bool Ragdoll { get; set; }

    /// <summary>Adds a <see cref="LookAtController"/>.</summary>
    public bool LookAt { get; set; } = true;

    /// <summary>Ink outlines around the parts.</summary>
    public bool Outlines { get; set; } = true;
}
