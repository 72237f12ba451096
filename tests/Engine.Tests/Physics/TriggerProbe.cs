using BrawnDash.Engine.Core;
using BrawnDash.Engine.Physics;

namespace BrawnDash.Engine.Tests.Physics;

/// <summary>Records every trigger enter it hears as "object name > other collider's object name".</summary>
public sealed class TriggerProbe : Behaviour
{
    public static readonly List<string> Heard = new();
    public Action<Collider>? onEnter;

    public override void OnTriggerEnter(Collider other)
    {
        Heard.Add(name + ">" + other.name);
        onEnter?.Invoke(other);
    }
}
