/*
 * Appends the label and callback name to one static list, so entries of several instances stand in
 * the order the callbacks ran; the tests that use it clear it first.
 */
namespace Ironbar.Engine.Tests.Core;

/// <summary>A behaviour that records its callbacks into a shared list.</summary>
public class CallLog : MonoBehaviour
{
    public static readonly List<string> Calls = new();

    /// <summary>
    /// Read when a callback runs, so it must be set before Awake for that entry to carry it.
    /// </summary>
    public string label = "";

    public override void Awake() => Calls.Add(label + ".Awake");
    public override void OnEnable() => Calls.Add(label + ".OnEnable");
    public override void Start() => Calls.Add(label + ".Start");
    public override void Update() => Calls.Add(label + ".Update");
    public override void OnDisable() => Calls.Add(label + ".OnDisable");
    public override void OnDestroy() => Calls.Add(label + ".OnDestroy");
}
