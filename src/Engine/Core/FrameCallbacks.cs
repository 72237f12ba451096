// Which per-frame callbacks a behaviour type overrides, found once per type: the Update and
// LateUpdate walks skip the many behaviours that only use the other callbacks (placers, triggers)
// without touching their objects.
using System.Collections.Concurrent;
using System.Reflection;

namespace BrawnDash.Engine.Core;

internal static class FrameCallbacks
{
    const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    static readonly ConcurrentDictionary<Type, (bool update, bool lateUpdate)> byType = new();

    public static (bool update, bool lateUpdate) Of(Type type) =>
        byType.GetOrAdd(type, t => (Overrides(t, nameof(Behaviour.Update)), Overrides(t, nameof(Behaviour.LateUpdate))));

    static bool Overrides(Type type, string name)
    {
        for (var t = type; t != null && t != typeof(Behaviour); t = t.BaseType)
            foreach (var m in t.GetMethods(Declared))
                if (m.Name == name && m.GetParameters().Length == 0 && m.IsVirtual && m.GetBaseDefinition().DeclaringType == typeof(Behaviour))
                    return true;
        return false;
    }
}
