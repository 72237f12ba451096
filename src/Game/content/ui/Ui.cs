using System.Numerics;
using BrawnDash.Engine.Core;
using BrawnDash.Engine.UI;
using BrawnDash.Game.UI;

namespace BrawnDash.Game.Content.UI;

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

    /// <summary>An element stretched over its parent (its local origin is the parent's centre).</summary>
    public static RectTransform Stretch(Transform parent, string name)
    {
        var rt = RectTransform.Create(name, parent);
        rt.pivot = new Vector2(0.5f, 0.5f);
        rt.Stretch();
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

    /// <summary>A tinted atlas image (decoration).</summary>
    public static Image Sprite(Transform parent, string name, string sprite, Vector2 anchor, Vector2 size, Vector2 offset, Color color)
    {
        var image = Sprite(parent, name, sprite, anchor, size, offset);
        image.color = color;
        return image;
    }

    /// <summary>A full-screen plain colour; blocking catches every touch under it.</summary>
    public static Image Cover(Transform parent, string name, Color color, bool blocking)
    {
        var image = Stretch(parent, name).gameObject.AddComponent<Image>();
        image.color = color;
        image.raycastTarget = blocking;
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
        label.horizontalOverflow = HorizontalWrapMode.Overflow;
        return label;
    }

    /// <summary>Bold centred text with an outline and a soft drop shadow, readable over the world.</summary>
    public static Text Bold(Transform parent, string name, string text, Vector2 anchor, Vector2 size, int fontSize, Color color,
                            Vector2 offset = default, float outline = 0f)
    {
        var label = Label(parent, name, text, anchor, size, fontSize, offset);
        label.color = color;
        label.outlineColor = Palette.Ink;
        label.outlineWidth = outline > 0f ? outline : MathF.Max(3f, fontSize * 0.07f);
        label.shadowColor = new Color(0f, 0f, 0f, 0.35f);
        label.shadowOffset = new Vector2(0f, -MathF.Max(3f, fontSize * 0.06f));
        return label;
    }

    /// <summary>A tinted atlas button that catches touches and calls onClick.</summary>
    public static Button Button(Transform parent, string name, string sprite, Vector2 anchor, Vector2 size, Vector2 offset, Color color, Action onClick)
    {
        var rt = Rect(parent, name, anchor, size, offset);
        var image = rt.gameObject.AddComponent<Image>();
        image.SetSprite(sprite);
        image.color = color;
        var button = rt.gameObject.AddComponent<Button>();
        button.onClick.AddListener(onClick);
        return button;
    }

    /// <summary>A round icon button: a tinted disc with an icon on it.</summary>
    public static Button IconButton(Transform parent, string name, string icon, Vector2 anchor, float size, Vector2 offset, Color disc, Action onClick)
    {
        var button = Button(parent, name, "UiCircle", anchor, new Vector2(size, size), offset, disc, onClick);
        Sprite(button.transform, "Icon", icon, new Vector2(0.5f, 0.5f), new Vector2(size * 0.66f, size * 0.66f));
        return button;
    }

    /// <summary>A slide of one screen or popup part between its hidden and shown anchored positions.</summary>
    public static ScreenItemTransition Slide(RectTransform part, Vector2 hidden, float seconds, TweenEaseConfig ease,
                                             Vector2 punch = default, float punchSeconds = 0f)
    {
        var shown = part.anchoredPosition;
        part.anchoredPosition = hidden;
        return new ScreenItemTransition
        {
            transform = part,
            easeConfig = ease,
            startPosition = new Vector3(hidden, 0f),
            endPosition = new Vector3(shown, 0f),
            time = seconds,
            usePunch = punchSeconds > 0f,
            punch = new Vector3(shown + punch, 0f),
            punchTime = punchSeconds,
        };
    }

    /// <summary>An ease kind of the tween library.</summary>
    public static TweenEaseConfig Ease(Engine.Tweening.Ease kind) => new() { easeType = kind };

    /// <summary>A named designer curve.</summary>
    public static TweenEaseConfig Curve(string id) => new() { useCurve = true, curveId = id };

    /// <summary>A swing that runs for ever on a decorative element.</summary>
    public static UiLoopMotion Loop(Component target, Vector2 moveBy = default, float scaleTo = 1f, float tiltTo = 0f, float period = 0.6f, float spinBy = 0f)
    {
        var loop = target.gameObject.AddComponent<UiLoopMotion>();
        loop.moveBy = moveBy;
        loop.scaleTo = scaleTo;
        loop.tiltTo = tiltTo;
        loop.period = period;
        loop.spinBy = spinBy;
        return loop;
    }
}
