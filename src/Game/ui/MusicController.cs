/*
 * Flips the shared music flag on a click and redraws the switch from that flag, both then and
 * whenever the component is enabled.
 */
using BrawnDash.Engine.UI;
using BrawnDash.Game.Audio;
using BrawnDash.Game.Core;
using BrawnDash.Game.Utils;

namespace BrawnDash.Game.UI;

/// <summary>The music switch of the settings popup.</summary>
public sealed class MusicController : BaseBehaviour
{
    public Image? _image;

    public void MusicChangeClicked()
    {
        SoundManager.IsMusicOn = !SoundManager.IsMusicOn;
        if (SoundManager.HasInstance) SoundManager.Instance.PlayButtonClick();
        RefreshPicture();
    }

    protected override void OnEnable() => RefreshPicture();

    void RefreshPicture()
    {
        // Without an atlas or image the picture stays unchanged until the next click or enable.
        if (!AtlasManager.HasInstance || _image == null) return;
        _image.sprite = AtlasManager.Instance.GetUISprite(SoundManager.IsMusicOn ? VibroController.ToggleOnSprite : VibroController.ToggleOffSprite);
    }
}
