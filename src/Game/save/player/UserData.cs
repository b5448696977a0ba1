using System;
using System.Collections.Generic;
using System.ComponentModel;
using Corvantis.Core;
using Corvantis.GenericStore;

/// <summary>
/// The root record of the player's game, shared by all contents: settings, hash coins, identity texts, marks,
/// once-per-player flags and child states of other features. The active content's progress is reached through
/// the forwarding properties.
/// </summary>
public partial class UserData : GSObject, IEconomyBindingProvider, INotifyPropertyChanged, IResettable
{
    public const Content DEFAULT_CONTENT = Content.Permanent;

    private Content _contentMode = Content.None;
    private UserProgressData _currentUserDataProgress;
    private TaskManager.TaskState _timerTrunkUpdateTask;

    /// <summary>A new player's record, owned by its saved player; the game reset does not touch it.</summary>
    public UserData(User user)
    {
        this.user = user;
    }

    /// <summary>The record the save reader builds; it enters the game reset after the trade service.</summary>
    public UserData()
    {
        this.RegisterForReset(() => TradeService.instance);
    }

    public enum Content
    {
        None = -1,
        Permanent = 0,
        TimeLimitedEvent = 1,
    }

    public enum Currency
    {
        None = -1,
        Cash = 0,
        HashCoins = 1,
        Liquor = 3,
        USD = 4,
    }

    public event PropertyChangedEventHandler PropertyChanged;

    public event Action onAscensionStarted;

    public event Action onAscensionFinished;

    public event Action onGlobalBonusChanged;

    public event Action<Character> onCharacterAdded;

    public event Action<Costume> onCostumeAdded;

    public event Action onFreeCrateCollected;

    public event Action<CrateType> onCrateOpened;

    public event Action<CrateType> onCrateClosed;

    public event Action<bool> onMusicChanged;

    public event Action<bool> onSfxChanged;

    public event UserDataValueChangedHandler<double> onCashChanged;

    public event UserDataValueChangedHandler<double> onLiquorsChanged;

    public event UserDataValueChangedHandler<double> onHashCoinsChanged;

    // No one raises the product event.
#pragma warning disable CS0067
    public event UserDataValueChangedHandler<double> onProductChanged;
#pragma warning restore CS0067

    public event UserCurrencyOffsetChangedHandler<double> onCurrencyOffsetChanged;

    public event Action<Content, Content> onContentChanged;

    /// <summary>The record of the controller's player; null while there is no player.</summary>
    public static UserData current => BaseGameController.user?.userData;

    /// <summary>The owning player, when this record was made for a new one.</summary>
    public User user { get; }

    public bool IsTimeLimitedEventContentInitialized { get; private set; }

    /// <summary>The game reset: no content is active any more; the saved values stay.</summary>
    void IResettable.Reset()
    {
        _contentMode = Content.None;
        _currentUserDataProgress = null;
    }

    public bool SetPropertyAndNotify<T>(T value, string propertyName)
    {
        bool changed = SetProperty(value, propertyName);
        if (changed)
        {
            InvokePropertyChanged(propertyName);
        }

        return changed;
    }

    public void InvokePropertyChanged(string propertyName) => PropertyChanged?.Invoke(this, new PropertyChangedEventArgs(propertyName));

    public int GetEconomyID() => NameHash.Compute(nameof(UserData));

    public void HandleGlobalBonusChanged() => onGlobalBonusChanged?.Invoke();

    /// <summary>The typed lookup by definition: null when none is found or it is of another kind.</summary>
    public T GetUpgradeableFromData<T>(UpgradeableType type, IProgressData data, UserProgressData userProgressData)
        where T : class, IUpgradeable => GetUpgradeableFromData(type, data, userProgressData) as T;

    public T GetUpgradeableFromData<T>(IProgressData data, UserProgressData userProgressData)
        where T : class, IUpgradeable => GetUpgradeableFromData(data, userProgressData) as T;

    public T GetUpgradeableFromCardType<T>(UpgradeableType type, string cardType, UserProgressData userProgressData)
        where T : class, IUpgradeable => GetUpgradeableFromCardType(type, cardType, userProgressData) as T;

    public T GetUpgradeableFromCardType<T>(string cardType, UserProgressData userProgressData)
        where T : class, IUpgradeable => GetUpgradeableFromCardType(cardType, userProgressData) as T;

    public IUpgradeable GetUpgradeableFromData(UpgradeableType type, IProgressData data, UserProgressData userProgressData) =>
        (userProgressData ?? _currentUserDataProgress)?.GetUpgradeableFromData(type, data);

    public IUpgradeable GetUpgradeableFromData(IProgressData data, UserProgressData userProgressData) =>
        (userProgressData ?? _currentUserDataProgress)?.GetUpgradeableFromData(data);

    public IUpgradeable GetUpgradeableFromCardType(UpgradeableType type, string cardType, UserProgressData userProgressData) =>
        (userProgressData ?? _currentUserDataProgress)?.GetUpgradeableFromCardType(type, cardType);

    public IUpgradeable GetUpgradeableFromCardType(string cardType, UserProgressData userProgressData) =>
        (userProgressData ?? _currentUserDataProgress)?.GetUpgradeableFromCardType(cardType);
}
