/*
 * Appends an entry to one shared static list for each lifecycle callback an instance receives, so
 * a test can compare the order across several objects. Nothing here empties the list, so entries
 * stay until a test clears it.
 */
using BrawnDash.Engine.Core;

namespace BrawnDash.Engine.Tests.Core;

/// <summary>Records every lifecycle callback as "name.Callback".</summary>
public sealed class Recorder : Behaviour
{
    public static readonly List<string> Calls = new();
    public string Label = "";

    /// <summary>
    /// Worked out at each callback, so a changed Label affects later entries only.
    /// </summary>
    string Tag => Label.Length > 0 ? Label : name;

    protected internal override void Awake() => Calls.Add(Tag + ".Awake");
    protected internal override void OnEnable() => Calls.Add(Tag + ".OnEnable");
    protected internal override void Start() => Calls.Add(Tag + ".Start");
    protected internal override void Update() => Calls.Add(Tag + ".Update");
    protected internal override void LateUpdate() => Calls.Add(Tag + ".LateUpdate");
    protected internal override void OnDisable() => Calls.Add(Tag + ".OnDisable");
    protected internal override void OnDestroy() => Calls.Add(Tag + ".OnDestroy");
}
