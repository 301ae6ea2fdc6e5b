using System.Numerics;
using Doorkeep.Game.Foundation.Config;
using Doorkeep.Game.Foundation.Data;
using Doorkeep.Game.Foundation.Managers;
using Doorkeep.Game.Gameplay;

namespace Doorkeep.Game.Meta.NewTools;

public sealed partial class PopupNewTools
{
    /// <summary>What the player took from the popup, handed over when it hides; the receiver claims each entry.</summary>
    public sealed class ResultData
    {
        public List<ResourceResultData> Resources { get; } = new();
    }

    public abstract class ResourceResultData
    {
        /// <summary>World position of the card it came from (for a fly-out).</summary>
        public Vector3 Position { get; init; }

        public virtual void Claim() { }
    }

    public sealed class MoneyResultData : ResourceResultData
    {
        public int Value { get; init; }

        public override void Claim() => GameManager.Instance?.AddMoney(Value, MoneySource.NewTool);
    }

    public sealed class ToolResultData : ResourceResultData
    {
        public required InteractMechanicConfig Config { get; init; }

        /// <summary>The tool joins the current customer's tools.</summary>
        public override void Claim() => GameplayManager.Instance?.TryAddNewMechanic(Config, out _);
    }

    /// <summary>A tool and where it came from; nothing fills it yet.</summary>
    public sealed class NewToolResultData
    {
        public InteractMechanicConfig? Tool { get; init; }
        public Vector3 Position { get; init; }
    }
}
