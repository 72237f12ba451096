using BrawnDash.Engine.UI;
using BrawnDash.Game.Core;

namespace BrawnDash.Game.Utils;

/// <summary>The user interface's sprite atlas, looked up by sprite name.</summary>
public sealed class AtlasManager : SceneSingleton<AtlasManager>
{
    public UIAtlas? uiAtlas;

    protected override void Awake() => Instance = this;

    public Sprite GetUISprite(string spriteName) => (uiAtlas ?? UIAtlas.Default).GetSprite(spriteName);
}
