using Doorkeep.Engine.Core;
using Doorkeep.Game.Cameras;
using Doorkeep.Game.Characters.Hub;
using Doorkeep.Game.Characters.Line;
using Doorkeep.Game.Foundation.Config;
using Doorkeep.Game.Foundation.Data;
using Doorkeep.Game.Tools.Framework;

namespace Doorkeep.Game.Gameplay;

/// <summary>
/// Who is at the door and at which step: the area's loop state, the next customer taken from the lines with its
/// tools and meter, Done, the decision, and a challenge character standing in for a customer. Says nothing itself:
/// the play flow announces what this changed.
/// </summary>
public sealed class CustomerLoop
{
    static readonly List<LevelToolConfig> NoTools = [];

    readonly CustomerManager _customers;
    readonly CharacterInteractManager _tools;
    readonly InteractionMeter _meter;
    readonly GameData _data;
    readonly ShopConfig _shop;
    readonly ToolGroupConfig _toolGroup;
    readonly Func<LevelAreaConfig?> _currentArea;
    bool _approached;

    // A customer offers three to five tools the player owns; the content authors four, leaving room for one bought.
    const int MaxOwnedToolsOffered = 5;

    /// <param name="customers">The area's lines.</param>
    /// <param name="tools">The tool manager that works on the customer at the door.</param>
    /// <param name="meter">Set up for every customer taken.</param>
    /// <param name="data">The saved record: the tools owned, the decisions recorded.</param>
    /// <param name="shop">Its premium tools join every customer's tools once owned; its other tools join once bought.</param>
    /// <param name="toolGroup">Every tool of the game, by id.</param>
    /// <param name="currentArea">The area being played (a tool-by-tool area keeps its authored list).</param>
    public CustomerLoop(CustomerManager customers, CharacterInteractManager tools, InteractionMeter meter, GameData data, ShopConfig shop,
        ToolGroupConfig toolGroup, Func<LevelAreaConfig?> currentArea)
    {
        _toolGroup = toolGroup ?? throw new ArgumentNullException(nameof(toolGroup));
        _currentArea = currentArea ?? throw new ArgumentNullException(nameof(currentArea));
        _customers = customers ?? throw new ArgumentNullException(nameof(customers));
        _tools = tools ?? throw new ArgumentNullException(nameof(tools));
        _meter = meter ?? throw new ArgumentNullException(nameof(meter));
        _data = data ?? throw new ArgumentNullException(nameof(data));
        _shop = shop ?? throw new ArgumentNullException(nameof(shop));
    }

    /// <summary>The area's loop state: null before play begins and after the next area was asked for.</summary>
    public CustomerCheckingData? State { get; private set; }

    public CustomerCheckingStep Step => State?.CurrentCheckingStep ?? CustomerCheckingStep.None;

    /// <summary>The area's options and messages; null before play begins.</summary>
    public AreaContentData? Content => State?.CurrentAreaContent;

    /// <summary>The current customer's tools (configured, then owned premium ones); empty before play begins.</summary>
    public List<LevelToolConfig> InitTools => State?.InteractProgressData.InitTools ?? NoTools;

    /// <summary>The index the loop gave the current customer; -1 before play begins.</summary>
    public int CachedIndex => State?.CachedCustomerIndex ?? -1;

    /// <summary>The customer walking up has reached the door.</summary>
    public bool Approached => _approached;

    /// <summary>Play begins in the area: a fresh loop state with the area's content.</summary>
    public void Begin(AreaContentData content) => State = new CustomerCheckingData { CurrentAreaContent = content };

    /// <summary>The next area was asked for: the state goes with this scene.</summary>
    public void Drop() => State = null;

    /// <summary>The head of the next line walks up to the door at walking speed; false when nobody is left.</summary>
    public bool PeekNext()
    {
        _approached = false;
        var customer = _customers.PeekNextCustomer(out var queue);
        if (customer is null) return false;
        customer.GoToInteractionPoint(1f, () => _approached = true, queue?.QueueExitPath);
        return true;
    }

    /// <summary>
    /// Takes the next customer from the lines: tooling begins, with its tools (and the area's special-offer tools)
    /// in the tool manager and its meter set. Null when nobody is left or play has not begun.
    /// </summary>
    public InteractableCharacter? TakeNext()
    {
        var state = State;
        if (state is null) return null;
        var customer = _customers.GetNextCustomer(out _);
        if (customer is null) return null;

        state.CurrentCheckingStep = CustomerCheckingStep.Tooling;
        state.CachedCustomerIndex++;
        var progress = state.InteractProgressData;
        progress.InitTools = BuildInitTools(customer);
        _meter.SetUp(progress, _customers.GetCustomerCanDoneCheckpointIndex(customer),
            _customers.CheckCustomInteractCheckpoints(customer, out int customMax, out var custom) ? custom : null, customMax);

        var tools = new List<LevelToolConfig>(progress.InitTools);
        foreach (var offered in progress.SpecialOfferTools)
        {
            if (!InteractProgressData.Contains(tools, offered.Tool)) tools.Add(offered);
        }
        _tools.ClearAllMechanics();
        _tools.PrepareTools(tools);
        _tools.AssignCharacter(customer);
        _customers.ArrangeCustomerQueues();
        return customer;
    }

    /// <summary>
    /// Done, when the customer's actual points allow it: the step becomes <see cref="CustomerCheckingStep.Confirm"/>,
    /// the bare hand comes back and the camera returns to the door.
    /// </summary>
    public bool TryCompleteTooling()
    {
        if (!_meter.CanComplete(_meter.CurrentPoint)) return false;
        State!.CurrentCheckingStep = CustomerCheckingStep.Confirm;
        _tools.ChangeToDefaultInteractController();
        CameraController.Instance?.SetActiveVCam(ToolCameraType.Default);
        return true;
    }

    /// <summary>
    /// The decision on the customer waiting at <see cref="CustomerCheckingStep.Confirm"/>: it leaves the tool
    /// manager, the option is recorded, its body goes back to its animation and the meter empties. Null (nothing
    /// changed) when no customer waits for one.
    /// </summary>
    public InteractableCharacter? TakeDecision(AreaOptionType option)
    {
        var state = State;
        // A second tap on the panel finds the customer already decided.
        if (state is null || state.CurrentCheckingStep != CustomerCheckingStep.Confirm) return null;
        _tools.UnassignCharacter(out var customer);
        _tools.ClearAllMechanics();
        if (!customer.IsAlive()) return null;

        state.CurrentCheckingStep = CustomerCheckingStep.Done;
        _data.Club.AddCheckedCustomer(option);
        if (customer!.RagdollAnimator is { } rig) rig.RagdollBlend = 0f;
        _meter.Reset();
        return customer;
    }

    /// <summary>
    /// An accepted challenge makes its character the customer: the challenge's tools, the default meter, Done at
    /// the first checkpoint.
    /// </summary>
    public void TakeChallengeCharacter(InteractableCharacter character, ChallengeConfig challengeConfig)
    {
        var state = State ??= new CustomerCheckingData();
        state.CurrentCheckingStep = CustomerCheckingStep.Tooling;
        var progress = state.InteractProgressData;
        progress.InitTools = new List<LevelToolConfig>(challengeConfig.Tools.Count);
        foreach (var tool in challengeConfig.Tools) progress.InitTools.Add(new LevelToolConfig { Tool = tool });
        _meter.SetUpDefault(progress);

        character.IsChallengeCharacter = true;
        _tools.ClearAllMechanics();
        _tools.PrepareTools(progress.InitTools);
        _tools.AssignCharacter(character);
    }

    /// <summary>Done on a challenge character: it leaves the tool manager; false when nothing was being tooled.</summary>
    public bool TryCompleteChallenge(out InteractableCharacter? character)
    {
        character = null;
        var state = State;
        if (state is null || state.CurrentCheckingStep != CustomerCheckingStep.Tooling) return false;
        state.CurrentCheckingStep = CustomerCheckingStep.Done;
        _meter.Reset();
        _tools.UnassignCharacter(out character);
        return true;
    }

    // Configured tools first, then every premium tool the player owns, in the shop's order.
    List<LevelToolConfig> BuildInitTools(InteractableCharacter customer)
    {
        var tools = new List<LevelToolConfig>(_customers.GetCustomerInitTools(customer));
        var inventory = _data.Inventory;
        foreach (var tool in _shop.AvailableTools)
        {
            if (!tool.IsPremium || !inventory.CheckToolOwned(tool.Id) || InteractProgressData.Contains(tools, tool)) continue;
            tools.Add(new LevelToolConfig { Tool = tool });
        }
        if (_currentArea() is not { IsToolByToolMode: true }) AddRecentShopTools(tools, inventory);
        return tools;
    }

    // The areas' lists offer tools the player is sure to own by then; one bought in the locker is not among them,
    // so the shop tools owned most recently join until the customer offers MaxOwnedToolsOffered owned tools. A
    // tool-by-tool area keeps its list as authored: its tools unlock one by one in the listed order.
    void AddRecentShopTools(List<LevelToolConfig> tools, InventoryData inventory)
    {
        string? defaultId = _tools.DefaultInteractMechanic?.Id;
        int offered = 0;
        foreach (var entry in tools)
            if (entry.Tool.Id != defaultId && inventory.CheckToolOwned(entry.Tool.Id)) offered++;
        for (int i = inventory.OwnToolIds.Count - 1; i >= 0 && offered < MaxOwnedToolsOffered; i--)
        {
            if (!_toolGroup.TryGetToolConfig(inventory.OwnToolIds[i], out var tool) || tool.Id == defaultId) continue;
            if (!IsShopTool(tool) || InteractProgressData.Contains(tools, tool)) continue;
            tools.Add(new LevelToolConfig { Tool = tool });
            offered++;
        }
    }

    bool IsShopTool(InteractMechanicConfig tool)
    {
        foreach (var sold in _shop.AvailableTools)
            if (sold.Id == tool.Id) return true;
        return false;
    }
}
