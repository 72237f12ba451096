// Something the render phase keeps in a registry: its slot there, -1 when it is not in one.
namespace BrawnDash.Engine.Rendering;

internal interface IRegistryMember
{
    ref int RegistrySlot { get; }
}
