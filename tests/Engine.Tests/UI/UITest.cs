/*
 * Gives the UI tests a running engine and short helpers for building canvases, boxes and
 * components. The constructor installs the test sprites, boots with the scripted finger as input
 * and then sets the view size, all before a derived class's constructor body runs, so that body
 * can build its canvas straight away.
 */
using System.Numerics;
using BrawnDash.Engine.Core;
using BrawnDash.Engine.UI;

namespace BrawnDash.Engine.Tests.UI;

/// <summary>A booted engine with a 540×960 view (canvas scale 0.5) and a scripted finger.</summary>
public abstract class UITest : EngineTest
{
    protected readonly TestPointerDevice finger = new();

    protected UITest()
    {
        TestAtlas.Install();
        EngineRuntime.Boot(new EngineOptions { InputDevice = finger });
        Screen.SetSize(540, 960);
    }

    protected static Canvas MakeCanvas(string name = "Canvas", int order = 0)
    {
        var root = RectTransform.Create(name);
        var c = root.gameObject.AddComponent<Canvas>();
        c.sortingOrder = order;
        return c;
    }

    /// <summary>
    /// Both anchors are the same point, so the box does not stretch with its parent and sizeDelta
    /// is its full size.
    /// </summary>
    protected static RectTransform Box(Transform parent, string name, Vector2 anchor, Vector2 pivot, Vector2 pos, Vector2 size)
    {
        var rt = RectTransform.Create(name, parent);
        rt.anchorMin = anchor;
        rt.anchorMax = anchor;
        rt.pivot = pivot;
        rt.sizeDelta = size;
        rt.anchoredPosition = pos;
        return rt;
    }

    protected static T With<T>(RectTransform rt) where T : Component, new() => rt.gameObject.AddComponent<T>();

    protected static void Near(Vector2 expected, Vector2 actual, float tol = 1e-3f) =>
        Assert.True(Vector2.Distance(expected, actual) <= tol, $"expected {expected}, got {actual}");

    protected static void Near(Vector3 expected, Vector3 actual, float tol = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tol, $"expected {expected}, got {actual}");
}
