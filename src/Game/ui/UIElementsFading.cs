using BrawnDash.Engine.Tweening;
using BrawnDash.Engine.UI;

namespace BrawnDash.Game.UI;

/// <summary>Fades a set of images and texts out (transparent) and back in.</summary>
public sealed class UIElementsFading
{
    /// <summary>Seconds of an animated fade.</summary>
    public float timer;
    public List<Image> images = new();
    public List<Text> texts = new();
    public bool isFaded;

    /// <summary>Makes every element transparent.</summary>
    public void FadeIn(bool immediately)
    {
        foreach (var image in images) FadeTo(image, 0f, immediately);
        foreach (var text in texts) FadeTo(text, 0f, immediately);
        isFaded = true;
    }

    /// <summary>Brings the elements back: images to full (or half) alpha, texts to full alpha.</summary>
    public void FadeOut(bool immediately, bool halfAlpha = false)
    {
        foreach (var image in images) FadeTo(image, halfAlpha ? 0.5f : 1f, immediately);
        foreach (var text in texts) FadeTo(text, 1f, immediately);
        isFaded = false;
    }

    void FadeTo(Graphic graphic, float alpha, bool immediately)
    {
        if (immediately)
        {
            graphic.color = graphic.color.WithAlpha(alpha);
            return;
        }
        graphic.gameObject.KillTweens();
        graphic.TweenAlpha(alpha, timer);
    }
}
