/*
 * Lets callers read an object's name without knowing its concrete type.
 */
namespace BrawnDash.Engine.Core;

public interface ITemplate
{
    string Name { get; }
}
