namespace BrawnDash.Engine.Tests.Rendering;

/// <summary>The tests that share the one window.</summary>
[CollectionDefinition(Name)]
public sealed class RenderWindowCollection : ICollectionFixture<RenderWindowFixture>
{
    public const string Name = "Render window";
}
