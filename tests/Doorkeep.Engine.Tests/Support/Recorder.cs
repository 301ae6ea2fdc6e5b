/*
 * Overrides behaviour hooks so that each appends its name to Events, letting a test check the
 * order in which they were called.
 */
using Doorkeep.Engine.Core;

namespace Doorkeep.Engine.Tests.Support;

/// <summary>A behaviour that writes every hook it hears into a shared list.</summary>
public class Recorder : Behaviour
{
    /// <summary>
    /// Settable, so several recorders can be given one list and their calls seen in a single order.
    /// </summary>
    public List<string> Events { get; set; } = new();
    public string Tag { get; set; } = "";

    /// <summary>
    /// Tag "a" turns Awake into a.Awake; an empty tag leaves the name bare.
    /// </summary>
    void Add(string hook) => Events.Add(Tag.Length > 0 ? $"{Tag}.{hook}" : hook);

    protected override void Awake() => Add("Awake");
    protected override void OnEnable() => Add("OnEnable");
    protected override void Start() => Add("Start");
    protected override void FixedUpdate() => Add("FixedUpdate");
    protected override void Update() => Add("Update");
    protected override void LateUpdate() => Add("LateUpdate");
    protected override void OnDisable() => Add("OnDisable");
    protected override void OnDestroy() => Add("OnDestroy");
    protected override void OnApplicationPause(bool paused) => Add($"Pause({paused})");
    protected override void OnApplicationQuit() => Add("Quit");
}
