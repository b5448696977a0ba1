using Tarnwick.Engine;
using Tarnwick.Engine.Audio;
using Tarnwick.Engine.Assets;

/// <summary>The record naming the game's sound clips, each loaded on first use.</summary>
public class AudioConfigurationData : DataAsset
{
    [SerializeField]
    private AssetReferenceAudioClip _cashCollect = new();

    [SerializeField]
    private AssetReferenceAudioClip _popupOpen = new();

    [SerializeField]
    private AssetReferenceAudioClip _closeMenu = new();

    [SerializeField]
    private AssetReferenceAudioClip _openMenu = new();

    [SerializeField]
    private AssetReferenceAudioClip _onOffButton = new();

    [SerializeField]
    private AssetReferenceAudioClip _cashHittingWallet = new();

    [SerializeField]
    private AssetReferenceAudioClip _liquorHittingWallet = new();

    [SerializeField]
    private AssetReferenceAudioClip _hashCoinsHittingWallet = new();

    public AudioClip cashCollect => _cashCollect?.asset;

    public AudioClip popupOpen => _popupOpen?.asset;

    public AudioClip closeMenu => _closeMenu?.asset;

    public AudioClip openMenu => _openMenu?.asset;

    public AudioClip onOffButton => _onOffButton?.asset;

    public AudioClip cashHittingWallet => _cashHittingWallet?.asset;

    public AudioClip liquorHittingWallet => _liquorHittingWallet?.asset;

    public AudioClip hashCoinsHittingWallet => _hashCoinsHittingWallet?.asset;

    /// <summary>The controller's music loop; not stored in the record.</summary>
    public AudioClip gameMusicLoop => BaseGameController.instance?.gameMusicLoop;

    public AudioClip seasonTitleStinger => BaseGameController.instance?.seasonTitleStinger;
}
