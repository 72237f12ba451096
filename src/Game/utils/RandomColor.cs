/*
 * On start, colours each direct child that has a mesh renderer; deeper descendants are not
 * visited.
 */
using BrawnDash.Engine.Core;
using BrawnDash.Engine.Rendering;

namespace BrawnDash.Game.Utils;

/// <summary>Gives each direct child's mesh renderer a random colour through a property block.</summary>
public sealed class RandomColor : Behaviour
{
    public const string MainColorProperty = "_MainColor";
    public const string AmbientColorProperty = "_AmbinetColor";

    protected override void Start()
    {
        var t = transform;
        for (int i = 0; i < t.childCount; i++)
        {
            var renderer = t.GetChild(i).gameObject.GetComponent<MeshRenderer>();
            if (renderer == null) continue;
            // Three separate draws give the channels; alpha stays 1.
            var color = new Color(Engine.Core.Random.value, Engine.Core.Random.value, Engine.Core.Random.value, 1f);
            // A new block per child lets each renderer have its own colour without an edit to its
            // material.
            var block = new MaterialPropertyBlock();
            block.SetColor(MainColorProperty, color);
            block.SetColor(AmbientColorProperty, color);
            renderer.SetPropertyBlock(block);
        }
    }
}
