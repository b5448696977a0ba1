/*
 * Builds the surroundings the economy tests share and supplies provider classes that stand for the
 * game's own. The fixture starts a headless host, sets the static current player, registers the
 * provider classes and normally enables the service; a test then fills the economy and calls
 * Activate to hand it over. The providers raise PropertyChanged from most setters, and the
 * definition class plays the container that hands out a record once one is attached. Because the
 * current player is static, every fixture must be disposed before the next test relies on it.
 */
using System.ComponentModel;
using System.Runtime.CompilerServices;
using Tarnwick.Engine;
using Tarnwick.Engine.Hosting;

namespace Tarnwick.Game.Tests.Economy;

/// <summary>A headless engine, the economy service on a service object, a player to receive error reports, and captured error logs.</summary>
internal sealed class EconomyFixture : IDisposable
{
    public readonly LogCapture log = new();
    public readonly HeadlessHost host;
    public readonly global::Economy economy = new("Main");
    public readonly User user = new();
    private EconomyService? _service;

    /// <summary>
    /// With enable set to false a test can work before the service exists; it must call Enable
    /// itself before using service or Activate.
    /// </summary>
    public EconomyFixture(bool enable = true)
    {
        host = new HeadlessHost();
        Tarnwick.Game.Tests.Core.TestGameController.Ensure();
        BaseGameController.user = user;
        // Done before the service starts, so that stored class texts can already be resolved to
        // these types.
        EconomyProviderTypes.Register(typeof(TestBusiness));
        EconomyProviderTypes.Register(typeof(TestUserData));
        EconomyProviderTypes.Register(typeof(OtherBusiness));
        if (enable)
        {
            Enable();
        }
    }

    public EconomyService service => _service ?? throw new InvalidOperationException("The service is not enabled yet.");

    /// <summary>Adds the service component to a service object, which enables it.</summary>
    public EconomyService Enable() => _service = new SceneObject("Services").AddComponent<EconomyService>();

    /// <summary>
    /// Tests usually create their economy records before this call, so that they are bound
    /// together.
    /// </summary>
    public void Activate() => service.SetEconomy(economy);

    public List<string> reports => user.pendingErrors.Select(r => r.Key + ": " + r.Value).ToList();

    /// <summary>
    /// The service is reset while its host still exists. The static player is cleared so it does
    /// not reach the next test, and the log closes last so it can still capture errors from the
    /// teardown.
    /// </summary>
    public void Dispose()
    {
        _service?.Reset();
        host.Dispose();
        BaseGameController.user = null;
        log.Dispose();
    }
}

/// <summary>A live provider with a marked level, an unmarked number and change reports.</summary>
public class TestBusiness : IEconomyBindingProvider, INotifyPropertyChanged
{
    private int _level;
    private double _unmarked;

    public TestBusiness(string definitionName)
    {
        this.definitionName = definitionName;
    }

    public string definitionName { get; }

    public event PropertyChangedEventHandler? PropertyChanged;

    /// <summary>
    /// Formulas address this by the property name, as in $biz.level, not by the attribute's text.
    /// </summary>
    [EconomySubscription("Level")]
    public int level
    {
        get => _level;
        // The event is raised on every assignment, even when the value stays the same.
        set
        {
            _level = value;
            Changed();
        }
    }

    /// <summary>
    /// Without the subscription attribute formulas read this as zero, yet its setter still raises a
    /// change event.
    /// </summary>
    public double unmarked
    {
        get => _unmarked;
        set
        {
            _unmarked = value;
            Changed();
        }
    }

    /// <summary>Optional work done whenever the level is read (a property that evaluates formulas itself).</summary>
    public Func<double>? onRead;

    /// <summary>
    /// Each read of this property, not of level, runs onRead, which lets a test evaluate or throw
    /// in the middle of a formula. Without a callback it reads 0.
    /// </summary>
    [EconomySubscription]
    public double payoutProbe => onRead?.Invoke() ?? 0;

    /// <summary>
    /// Two businesses with the same name share an id, so only their class separates them.
    /// </summary>
    public int GetEconomyID() => NameHash.Compute(definitionName);

    /// <summary>
    /// The compiler fills in the calling member's name, so this must be called straight from a
    /// property's setter to report the right property.
    /// </summary>
    private void Changed([CallerMemberName] string name = "") => PropertyChanged?.Invoke(this, new PropertyChangedEventArgs(name));
}

/// <summary>
/// Adds nothing to its base; it exists to be a different class with the same id.
/// </summary>
public sealed class OtherBusiness : TestBusiness
{
    public OtherBusiness(string definitionName)
        : base(definitionName)
    {
    }
}

public sealed class TestUserData : IEconomyBindingProvider, INotifyPropertyChanged
{
    private double _cash;
    private int _seasonIndex;

    public event PropertyChangedEventHandler? PropertyChanged;

    [EconomySubscription]
    public double cash
    {
        get => _cash;
        set
        {
            _cash = value;
            PropertyChanged?.Invoke(this, new PropertyChangedEventArgs(nameof(cash)));
        }
    }

    [EconomySubscription]
    public int seasonIndex
    {
        get => _seasonIndex;
        set
        {
            _seasonIndex = value;
            PropertyChanged?.Invoke(this, new PropertyChangedEventArgs(nameof(seasonIndex)));
        }
    }

    /// <summary>
    /// An automatic property: changing it raises no event, unlike the two above.
    /// </summary>
    [EconomySubscription]
    public bool sfxOn { get; set; }

    /// <summary>
    /// A fixed id, so a reference matches only if it is created with the hash of the same text.
    /// </summary>
    public int GetEconomyID() => NameHash.Compute("UserData");
}

/// <summary>A business definition that hands out the player's record once there is one.</summary>
public sealed class TestBusinessDefinition : IEconomyBindingProviderContainer
{
    public TestBusiness? record;

    public event Action<IEconomyBindingProviderContainer>? onBound;

    public event Action<IEconomyBindingProviderContainer>? onUnbound;

    public void InvokeOnBound() => onBound?.Invoke(this);

    public void InvokeOnUnbound() => onUnbound?.Invoke(this);

    public IEconomyBindingProvider? GetEconomyBindingProvider() => record;

    /// <summary>What the player's record does when its definition is attached.</summary>
    public void Attach(TestBusiness business)
    {
        // The record is stored before onBound is raised, so that handlers asking
        // GetEconomyBindingProvider already get it.
        record = business;
        // Attaching the same business again skips the registration but still raises onBound.
        if (!EconomyService.IsRegistered(business))
        {
            EconomyService.RegisterEconomyProvider(business);
        }

        InvokeOnBound();
    }
}
