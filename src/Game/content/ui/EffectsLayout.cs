/*
 * Creates the effects layer and the GemsCollect component that works on it. Build stretches a
 * layer over the canvas, then gives the component two templates, for coins and energy labels, the
 * wallet icon the coins head for, and two hidden warnings. The component itself sits under the
 * managers, apart from the canvas that its visuals are drawn on.
 */
using System.Numerics;
using BrawnDash.Engine.Core;
using BrawnDash.Engine.UI;
using BrawnDash.Game.UI;

namespace BrawnDash.Game.Content.UI;

/// <summary>The layer of flying coins, warnings and energy labels, over every screen and popup.</summary>
public static class EffectsLayout
{
    static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>
    /// The lambda is a recipe: it makes one coin under the given parent, so size and sprite are set
    /// here for each coin made from the template.
    /// </summary>
    static readonly Template<RectTransform> Coin = new("FlyingCoin", parent =>
    {
        var coin = Ui.Sprite(parent!, "FlyingCoin", "UiCoin", Centre, new Vector2(96f, 96f));
        return coin.rectTransform!;
    });

    /// <summary>
    /// The label component is added to the root it also refers to, so position and text can be
    /// reached through one object.
    /// </summary>
    static readonly Template<GUIEnergyChange> Energy = new("EnergyChange", parent =>
    {
        var root = Ui.Rect(parent!, "EnergyChange", Centre, new Vector2(160f, 120f));
        var label = root.gameObject.AddComponent<GUIEnergyChange>();
        label.root = root;
        label.changeText = Ui.Bold(root, "Sign", "+", Centre, new Vector2(160f, 120f), 110, Palette.PowerFill, Vector2.Zero, 8f);
        return label;
    });

    /// <summary>
    /// The wallet must be built before this call, because its icon is passed in as the coins'
    /// finish.
    /// </summary>
    public static GemsCollect Build(Transform canvas, Transform managers, RectTransform walletIcon)
    {
        var layer = Ui.Stretch(canvas, "EffectsLayer");
        var effects = new GameObject("GemsCollect", managers).AddComponent<GemsCollect>();
        effects.coinTemplateLink = Coin;
        effects.coinsLayer = layer;
        effects.coinTemplateFinish = walletIcon;
        effects.energyTemplateLink = Energy;
        effects.energyLayer = layer;
        effects.notEnoughMoney = Warning(layer, "NotEnoughMoney", "NOT ENOUGH COINS", Palette.Red);
        effects.adNotReadyText = Warning(layer, "AdNotReady", "AD NOT READY", Palette.Orange);
        return effects;
    }

    /// <summary>
    /// Both warnings sit at the same central spot and start hidden, so showing the two at once
    /// would overlap their texts.
    /// </summary>
    static RectTransform Warning(RectTransform layer, string name, string text, Color color)
    {
        var label = Ui.Bold(layer, name, text, Centre, new Vector2(800f, 100f), 68, color, Vector2.Zero, 7f);
        label.gameObject.SetActive(false);
        return label.rectTransform!;
    }
}
