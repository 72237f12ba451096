namespace BrawnDash.Engine.Core;

/// <summary>Anything with a tintable colour (UI images and texts, world labels, renderers).</summary>
public interface IColorTarget
{
    Color color { get; set; }
}
