using BrawnDash.Engine.Haptics;
using BrawnDash.Engine.Storage;
using BrawnDash.Engine.UI;
using BrawnDash.Game.Core;
using BrawnDash.Game.Utils;

namespace BrawnDash.Game.Audio;

/// <summary>The one gate of every haptic and the vibration switch of the settings popup.</summary>
public sealed class VibroController : BaseBehaviour
{
    public const string VibroKey = "IS_VIBRO_ON";
    public const string ToggleOnSprite = "UiToggleOn";
    public const string ToggleOffSprite = "UiToggleOff";

    public Image? _image;

    /// <summary>Any stored value other than 0 reads as on; written as 1 or 0, not saved at once.</summary>
    public static bool IsVibroOn
    {
        get => SaveStore.GetInt(VibroKey, 1) != 0;
        set => SaveStore.SetInt(VibroKey, value ? 1 : 0);
    }

    /// <summary>Plays a haptic preset while vibration is on; callable any time.</summary>
    public static void PlayVibro(HapticPreset preset)
    {
        if (IsVibroOn) Haptics.Play(preset);
    }

    public void OnVibroChangeClick()
    {
        if (SoundManager.HasInstance) SoundManager.Instance.PlayButtonClick();
        IsVibroOn = !IsVibroOn;
        RefreshPicture();
    }

    protected override void OnEnable() => RefreshPicture();

    void RefreshPicture()
    {
        if (!AtlasManager.HasInstance || _image == null) return;
        _image.sprite = AtlasManager.Instance.GetUISprite(IsVibroOn ? ToggleOnSprite : ToggleOffSprite);
    }
}
