/*
 * Flips the shared sound flag on a click and redraws the switch from it; enabling redraws too, so
 * a flag changed while the popup was closed shows correctly.
 */
using BrawnDash.Engine.UI;
using BrawnDash.Game.Audio;
using BrawnDash.Game.Core;
using BrawnDash.Game.Utils;

namespace BrawnDash.Game.UI;

/// <summary>The sound switch of the settings popup: switching sounds off is silent, on clicks.</summary>
public sealed class SoundsController : BaseBehaviour
{
    public Image? _image;

    public void SoundChangeClicked()
    {
        // Flip first: the click sound and picture below must see the new setting.
        SoundManager.IsSoundOn = !SoundManager.IsSoundOn;
        if (SoundManager.HasInstance) SoundManager.Instance.PlayButtonClick();
        RefreshPicture();
    }

    protected override void OnEnable() => RefreshPicture();

    void RefreshPicture()
    {
        if (!AtlasManager.HasInstance || _image == null) return;
        _image.sprite = AtlasManager.Instance.GetUISprite(SoundManager.IsSoundOn ? VibroController.ToggleOnSprite : VibroController.ToggleOffSprite);
    }
}
