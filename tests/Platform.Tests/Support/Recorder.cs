/*
 * Logs lifecycle callbacks as strings that start with Tag, so the order of calls can be compared
 * as a list.
 */
namespace Platform.Tests;

/// <summary>A component that writes each lifecycle step it receives into a shared journal.</summary>
public sealed class Recorder : Component
{
    /// <summary>
    /// Starts as a list of this recorder's own; to see the order across several components, assign
    /// one list to all of them before their first callback runs.
    /// </summary>
    public List<string> Journal = new();

    public string Tag = "R";

    protected override void Awake() => Journal.Add(Tag + ".Awake");

    protected override void OnEnable() => Journal.Add(Tag + ".OnEnable");

    protected override void Start() => Journal.Add(Tag + ".Start");

    protected override void Update() => Journal.Add(Tag + ".Update");

    protected override void LateUpdate() => Journal.Add(Tag + ".LateUpdate");

    protected override void OnDisable() => Journal.Add(Tag + ".OnDisable");

    protected override void OnDestroy() => Journal.Add(Tag + ".OnDestroy");

    protected override void OnApplicationPause(bool paused) => Journal.Add(Tag + ".Pause(" + paused + ")");

    protected override void OnApplicationQuit() => Journal.Add(Tag + ".Quit");
}
