using System.Numerics;
using BrawnDash.Engine.Core;
using BrawnDash.Engine.UI;

namespace BrawnDash.Game.Content;

/// <summary>Small builders for canvas elements, in canvas reference pixels (1080×1920).</summary>
public static class Ui
{
    /// <summary>An element anchored at a point of its parent (fractions), centred on it.</summary>
    public static RectTransform Rect(Transform parent, string name, Vector2 anchor, Vector2 size, Vector2 offset = default)
    {
        var rt = RectTransform.Create(name, parent);
        rt.anchorMin = anchor;
        rt.anchorMax = anchor;
        rt.pivot = new Vector2(0.5f, 0.5f);
        rt.sizeDelta = size;
        rt.anchoredPosition = offset;
        return rt;
    }

    /// <summary>An image from the atlas that lets touches through (decoration).</summary>
    public static Image Sprite(Transform parent, string name, string sprite, Vector2 anchor, Vector2 size, Vector2 offset = default)
    {
        var image = Rect(parent, name, anchor, size, offset).gameObject.AddComponent<Image>();
        image.SetSprite(sprite);
        image.raycastTarget = false;
        return image;
    }

    /// <summary>Bold centred text.</summary>
    public static Text Label(Transform parent, string name, string text, Vector2 anchor, Vector2 size, int fontSize, Vector2 offset = default)
    {
        var label = Rect(parent, name, anchor, size, offset).gameObject.AddComponent<Text>();
        label.text = text;
        label.fontSize = fontSize;
        label.alignment = TextAnchor.MiddleCenter;
        label.fontStyle = FontStyle.Bold;
        label.color = Color.White;
        return label;
    }
}
