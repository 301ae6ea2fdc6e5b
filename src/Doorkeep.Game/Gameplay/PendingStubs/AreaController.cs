/*
 * Holds the scene references of one area: its customer queues, the interaction point and the paths
 * for checked customers.
 */
using Doorkeep.Engine.Core;
using Doorkeep.Game.Foundation.Core;

namespace Doorkeep.Game.Characters;

public sealed class AreaController : VTBehaviour
{
    public CustomerQueue[] CustomerQueues { get; set; } = [];
    public Transform InteractPoint { get; set; } = null!;
    public Transform[] LeftCheckedPath { get; set; } = [];
    public Transform[] RightCheckedPath { get; set; } = [];
}
