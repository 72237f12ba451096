using BrawnDash.Engine.UI;
using BrawnDash.Game.Core;

namespace BrawnDash.Game.UI;

/// <summary>A full-screen input blocker.</summary>
public sealed class ShopBlocker : SceneSingleton<ShopBlocker>
{
    public Image? blocker;

    protected override void Awake() => Instance = this;

    /// <summary>The blocker is up exactly while block is true.</summary>
    public void BlockUI(bool block) => blocker?.gameObject.SetActive(block);
}
