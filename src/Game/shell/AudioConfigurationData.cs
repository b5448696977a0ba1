/*
 * Holds one private serialized reference per sound and hands the clip out through a read-only
 * property, so that callers such as AudioController deal with AudioClip and not with asset
 * references. Nothing here plays sound or keeps a loaded clip; a read goes through the reference's
 * asset member again. The last two properties leave that pattern and ask the live
 * BaseGameController: gameMusicLoop comes solely from it, and seasonTitleStinger prefers it to the
 * field kept here. A property can yield null, so callers have to accept a missing clip.
 */
using Tarnwick.Engine;
using Tarnwick.Engine.Audio;
using Tarnwick.Engine.Assets;

/// <summary>The record naming the game's sound clips, each loaded on first use.</summary>
public class AudioConfigurationData : DataAsset
{
    /// <summary>
    /// The initializer gives a new record an empty reference rather than null, and the fields below
    /// follow the same form. The field stays private, so other classes can read the clip but cannot
    /// swap the reference.
    /// </summary>
    [SerializeField]
    private AssetReferenceAudioClip _mapScreenAmbience = new();

    /// <summary>
    /// Background music rather than a one-shot: AudioController.PlayBackgroundMusic compares clips
    /// by reference, so asking again for the clip that is already playing does not restart it.
    /// </summary>
    [SerializeField]
    private AssetReferenceAudioClip _bossMusic = new();

    [SerializeField]
    private AssetReferenceAudioClip _bossFightSuccess = new();

    /// <summary>
    /// When a clip is handed to AudioController.PlayStinger, its length sets how long the
    /// background music stays ducked, so replacing the asset with a longer one also lengthens the
    /// duck.
    /// </summary>
    [SerializeField]
    private AssetReferenceAudioClip _goalCompleteStinger = new();

    [SerializeField]
    private AssetReferenceAudioClip _seasonCompleteStinger = new();

    /// <summary>
    /// This is the fallback title stinger, read when the live controller supplies none. It has no
    /// plain property of its own: seasonTitleStinger at the end of the class checks
    /// IsAssetPathAssigned before touching the asset, so an unassigned reference yields null.
    /// </summary>
    [SerializeField]
    private AssetReferenceAudioClip _seasonTitleStinger = new();

    [SerializeField]
    private AssetReferenceAudioClip _cashCollect = new();

    [SerializeField]
    private AssetReferenceAudioClip _cashHittingWallet = new();

    [SerializeField]
    private AssetReferenceAudioClip _liquorHittingWallet = new();

    [SerializeField]
    private AssetReferenceAudioClip _hashCoinsHittingWallet = new();

    [SerializeField]
    private AssetReferenceAudioClip _sparkleEffect = new();

    /// <summary>
    /// The five hit sounds are separate fields and not an array, so code that picks one by number
    /// must map the number to a property itself, and a sixth would need both a new field and a new
    /// property.
    /// </summary>
    [SerializeField]
    private AssetReferenceAudioClip _bossFightHit1 = new();

    [SerializeField]
    private AssetReferenceAudioClip _bossFightHit2 = new();

    [SerializeField]
    private AssetReferenceAudioClip _bossFightHit3 = new();

    [SerializeField]
    private AssetReferenceAudioClip _bossFightHit4 = new();

    [SerializeField]
    private AssetReferenceAudioClip _bossFightHit5 = new();

    [SerializeField]
    private AssetReferenceAudioClip _buyCustomer = new();

    [SerializeField]
    private AssetReferenceAudioClip _customerAppears = new();

    [SerializeField]
    private AssetReferenceAudioClip _popupOpen = new();

    [SerializeField]
    private AssetReferenceAudioClip _trunkAppears = new();

    [SerializeField]
    private AssetReferenceAudioClip _tradeOffer = new();

    [SerializeField]
    private AssetReferenceAudioClip _crowBarPull = new();

    [SerializeField]
    private AssetReferenceAudioClip _trunkPop = new();

    [SerializeField]
    private AssetReferenceAudioClip _cardPresent = new();

    [SerializeField]
    private AssetReferenceAudioClip _fancyCardPresent = new();

    [SerializeField]
    private AssetReferenceAudioClip _jailPromoScreen = new();

    [SerializeField]
    private AssetReferenceAudioClip _bustedScreen = new();

    [SerializeField]
    private AssetReferenceAudioClip _businessUpgrade = new();

    [SerializeField]
    private AssetReferenceAudioClip _closeMenu = new();

    [SerializeField]
    private AssetReferenceAudioClip _openMenu = new();

    [SerializeField]
    private AssetReferenceAudioClip _purchase = new();

    [SerializeField]
    private AssetReferenceAudioClip _breakpointHit = new();

    [SerializeField]
    private AssetReferenceAudioClip _breakpointMultiplier = new();

    [SerializeField]
    private AssetReferenceAudioClip _breakpointReward = new();

    [SerializeField]
    private AssetReferenceAudioClip _onOffButton = new();

    [SerializeField]
    private AssetReferenceAudioClip _tvCrew = new();

    [SerializeField]
    private AssetReferenceAudioClip _redArrow = new();

    [SerializeField]
    private AssetReferenceAudioClip _cardHittingHUD = new();

    [SerializeField]
    private AssetReferenceAudioClip _lunchBag = new();

    /// <summary>
    /// The numbering of the voice clips starts at 2 and runs to 7. A caller that builds a choice
    /// from a number must stay within that range, because the record has no entry for 1.
    /// </summary>
    [SerializeField]
    private AssetReferenceAudioClip _voice2 = new();

    [SerializeField]
    private AssetReferenceAudioClip _voice3 = new();

    [SerializeField]
    private AssetReferenceAudioClip _voice4 = new();

    [SerializeField]
    private AssetReferenceAudioClip _voice5 = new();

    [SerializeField]
    private AssetReferenceAudioClip _voice6 = new();

    [SerializeField]
    private AssetReferenceAudioClip _voice7 = new();

    [SerializeField]
    private AssetReferenceAudioClip _automatePopupGreyout = new();

    /// <summary>
    /// The null-conditional covers a reference that is itself null and then returns null. It does
    /// not test whether an asset path was assigned; that case is left to the reference's asset
    /// member. The properties below work the same way.
    /// </summary>
    public AudioClip mapScreenAmbience => _mapScreenAmbience?.asset;

    public AudioClip bossMusic => _bossMusic?.asset;

    public AudioClip bossFightSuccess => _bossFightSuccess?.asset;

    public AudioClip goalCompleteStinger => _goalCompleteStinger?.asset;

    /// <summary>
    /// Unlike seasonTitleStinger, this reads the record alone and never consults the controller, so
    /// a clip set on the controller has no effect here.
    /// </summary>
    public AudioClip seasonCompleteStinger => _seasonCompleteStinger?.asset;

    public AudioClip cashCollect => _cashCollect?.asset;

    public AudioClip cashHittingWallet => _cashHittingWallet?.asset;

    public AudioClip liquorHittingWallet => _liquorHittingWallet?.asset;

    public AudioClip hashCoinsHittingWallet => _hashCoinsHittingWallet?.asset;

    public AudioClip sparkleEffect => _sparkleEffect?.asset;

    /// <summary>
    /// Each hit property reads its own field with no fallback to another hit, so one missing clip
    /// leaves just that hit without a sound.
    /// </summary>
    public AudioClip bossFightHit1 => _bossFightHit1?.asset;

    public AudioClip bossFightHit2 => _bossFightHit2?.asset;

    public AudioClip bossFightHit3 => _bossFightHit3?.asset;

    public AudioClip bossFightHit4 => _bossFightHit4?.asset;

    public AudioClip bossFightHit5 => _bossFightHit5?.asset;

    public AudioClip buyCustomer => _buyCustomer?.asset;

    public AudioClip customerAppears => _customerAppears?.asset;

    public AudioClip popupOpen => _popupOpen?.asset;

    public AudioClip trunkAppears => _trunkAppears?.asset;

    public AudioClip tradeOffer => _tradeOffer?.asset;

    public AudioClip crowBarPull => _crowBarPull?.asset;

    public AudioClip trunkPop => _trunkPop?.asset;

    public AudioClip cardPresent => _cardPresent?.asset;

    public AudioClip fancyCardPresent => _fancyCardPresent?.asset;

    public AudioClip jailPromoScreen => _jailPromoScreen?.asset;

    public AudioClip bustedScreen => _bustedScreen?.asset;

    public AudioClip businessUpgrade => _businessUpgrade?.asset;

    public AudioClip closeMenu => _closeMenu?.asset;

    public AudioClip openMenu => _openMenu?.asset;

    public AudioClip purchase => _purchase?.asset;

    public AudioClip breakpointHit => _breakpointHit?.asset;

    public AudioClip breakpointMultiplier => _breakpointMultiplier?.asset;

    public AudioClip breakpointReward => _breakpointReward?.asset;

    public AudioClip onOffButton => _onOffButton?.asset;

    public AudioClip tvCrew => _tvCrew?.asset;

    public AudioClip redArrow => _redArrow?.asset;

    public AudioClip cardHittingHUD => _cardHittingHUD?.asset;

    public AudioClip lunchBag => _lunchBag?.asset;

    /// <summary>
    /// A null result can be passed straight to AudioController, whose play methods return without
    /// playing when the clip is null.
    /// </summary>
    public AudioClip voice2 => _voice2?.asset;

    public AudioClip voice3 => _voice3?.asset;

    public AudioClip voice4 => _voice4?.asset;

    public AudioClip voice5 => _voice5?.asset;

    public AudioClip voice6 => _voice6?.asset;

    public AudioClip voice7 => _voice7?.asset;

    public AudioClip automatePopupGreyout => _automatePopupGreyout?.asset;

    /// <summary>The controller's music loop; not stored in the record.</summary>
    public AudioClip gameMusicLoop => BaseGameController.instance?.gameMusicLoop;

    /// <summary>The controller's stinger when it has one, else the record's.</summary>
    public AudioClip seasonTitleStinger => BaseGameController.instance?.seasonTitleStinger ?? (_seasonTitleStinger != null && _seasonTitleStinger.IsAssetPathAssigned ? _seasonTitleStinger.asset : null);
}
