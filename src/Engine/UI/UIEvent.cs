// A list of parameterless listeners (a button's onClick). Listeners run in the order they were
// added; one that throws is logged and the rest still run. Adding or removing during an invoke
// takes effect from the next invoke. Depends on Core (Log).
using BrawnDash.Engine.Core;

namespace BrawnDash.Engine.UI;

public sealed class UIEvent
{
    readonly List<Action> listeners = new();
    Action[] snapshot = new Action[4];

    public int listenerCount => listeners.Count;

    public void AddListener(Action listener) => listeners.Add(listener ?? throw new ArgumentNullException(nameof(listener)));

    public void Invoke()
    {
        int n = listeners.Count;
        if (n == 0) return;
        var local = snapshot;
        if (local.Length < n) snapshot = local = new Action[n * 2];
        else if (local[0] != null) local = new Action[n]; // re-entrant invoke: keep the outer snapshot intact
        listeners.CopyTo(local);
        for (int i = 0; i < n; i++)
        {
            try { local[i](); }
            catch (Exception e) { Log.Exception(e, "UI event listener"); }
        }
        Array.Clear(local, 0, n);
    }
}
