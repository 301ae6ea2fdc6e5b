/*
 * Settings of one customer, filled by CustomerManager from the config; index is the position in
 * that list.
 */
using Doorkeep.Game.Foundation.Config;

namespace Doorkeep.Game.Characters;

public sealed class CustomerData
{
    public int index;
    public List<LevelToolConfig> initTools = new();
    public int canDoneCheckpointIndex;
    public int customMaxPoint;
    public List<InteractCheckpointData> customInteractCheckpoints = new();
}
