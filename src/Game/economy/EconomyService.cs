/*
 * Runs one economy at a time and is the place where formulas look up names. SetEconomy takes the
 * old economy down and activates the new one: its variables and objects go into name tables first,
 * then its items are bound. Game code hands in live providers through the static register methods,
 * which queue them while no service is in use; OnEnable works off that queue. A registered
 * provider is matched to one of the economy's references by type and ID, and callbacks waiting for
 * a list of providers are then examined. OnDisable and Reset let the economy go.
 */
using System;
using System.Collections.Generic;
using Corvantis.Frameworks.Dravik;
using Tarnwick.Engine;

/// <summary>
/// Holds the active economy: registers its variables and objects by name, answers formulas as their
/// context, keeps the bound economy equations and connects live providers to the economy's provider
/// references. The service in use is <see cref="main"/>.
/// </summary>
public class EconomyService : Component, IDravikEquationContext, IDravikCellSource, IResettable
{
    /// <summary>
    /// Examples for the four formats in an English culture: 12.4 gives "12", 0.25 gives "+25 %" and
    /// "25%", and 1.5 gives "x 1.5". The percent sign in a format multiplies by 100, so percentages
    /// are passed as fractions.
    /// </summary>
    public const string DefaultRawFormat = "{0:F0}";
    public const string DefaultPercentFormat = "+{0:##0 %}";
    public const string DefaultFullPercentFormat = "{0:##0%}";
    public const string DefaultXMultiplierFormat = "x {0:0.#}";

    /// <summary>
    /// Providers that were registered while no service was in use; OnEnable empties the list.
    /// </summary>
    private static List<IEconomyBindingProvider> _bindingProvidersToBeRegisteredOnActivate => _bindingProvidersToBeRegisteredOnActivatePerGame.Value;

    private static readonly global::Tarnwick.Engine.GameLocal<List<IEconomyBindingProvider>> _bindingProvidersToBeRegisteredOnActivatePerGame = new(() => new List<IEconomyBindingProvider>());

    /// <summary>
    /// Waiting callbacks, keyed by the list instance and not by its contents. Listening again with
    /// the same list replaces the callback, while an equal but separate list is its own entry.
    /// </summary>
    private static Dictionary<List<IEconomyBindingProvider>, Action<List<IEconomyBindingProvider>>> _bindingListeners => _bindingListenersPerGame.Value;

    private static readonly global::Tarnwick.Engine.GameLocal<Dictionary<List<IEconomyBindingProvider>, Action<List<IEconomyBindingProvider>>>> _bindingListenersPerGame = new(() => new Dictionary<List<IEconomyBindingProvider>, Action<List<IEconomyBindingProvider>>>());

    private Economy _economy;
    /// <summary>
    /// Raised whenever the name tables are filled or emptied, and given out as cellVersion, so that
    /// a cell found earlier can be recognised as outdated. Switching between two economies raises
    /// it by two.
    /// </summary>
    private int _tableVersion;
    private readonly Dictionary<string, EconomyVariable> _economyVariables = new Dictionary<string, EconomyVariable>(StringComparer.Ordinal);
    private readonly Dictionary<string, EconomyObject> _economyObjects = new Dictionary<string, EconomyObject>(StringComparer.Ordinal);
    /// <summary>
    /// Equations enabled through EnableEquation. The list is kept so that they can be unbound when
    /// the economy or their bundle goes away.
    /// </summary>
    private readonly List<EconomyEquation> _economyEquations = new List<EconomyEquation>();
    /// <summary>
    /// The live provider registered for a reference; a reference takes one provider at a time.
    /// </summary>
    private readonly Dictionary<EconomyBindingProviderReference, IEconomyBindingProvider> _economyProviders =
        new Dictionary<EconomyBindingProviderReference, IEconomyBindingProvider>();

    public string rawDisplayStringFormat = DefaultRawFormat;
    public string percentDisplayStringFormat = DefaultPercentFormat;
    public string fullPercentDisplayStringFormat = DefaultFullPercentFormat;
    public string xMultiplierDisplayStringFormat = DefaultXMultiplierFormat;

    /// <summary>The service in use, or none.</summary>
    public static EconomyService main
    {
        get => mainPerGame.Value;
        private set => mainPerGame.Value = value;
    }

    private static readonly global::Tarnwick.Engine.GameLocal<EconomyService> mainPerGame = new();

    public Economy economy => _economy;

    public IEnumerable<string> variableIdentifiers => _economyVariables.Keys;

    public IEnumerable<string> objectIdentifiers => _economyObjects.Keys;

    /// <summary>The service becomes the one in use.</summary>
    protected override void OnEnable()
    {
        // Set before the queue is worked off, so that a provider registered from within a binding
        // goes straight to this service and not into the queue.
        main = this;
        // Copied and cleared before the loop, because binding runs other code that may touch the
        // static list.
        var pending = new List<IEconomyBindingProvider>(_bindingProvidersToBeRegisteredOnActivate);
        _bindingProvidersToBeRegisteredOnActivate.Clear();
        foreach (IEconomyBindingProvider provider in pending)
        {
            RegisterWithService(provider);
        }

        // Called once after the whole queue, so a callback waiting for several providers sees them
        // together.
        ExamineListeners();
        this.RegisterForReset();
        Tarnwick.Engine.Assets.AssetBundle.ObjectsUnloaded += OnBundleObjectsUnloaded;
    }

    /// <summary>The active economy is let go; <see cref="main"/> stays.</summary>
    protected override void OnDisable()
    {
        // The event is static and would otherwise keep calling, and holding on to, a disabled
        // service.
        Tarnwick.Engine.Assets.AssetBundle.ObjectsUnloaded -= OnBundleObjectsUnloaded;
        ClearEconomy();
    }

    /// <summary>Formulas of records whose bundle went away stop listening, so content reloaded in place leaves none behind.</summary>
    private void OnBundleObjectsUnloaded(Tarnwick.Engine.Assets.AssetBundle bundle)
    {
        // The equation list is changed on the main thread: a call from another thread is queued
        // there and runs this method again. While no main thread is known yet, the work is done in
        // place.
        if (!Corvantis.Core.ThreadUtility.onMainThread && Corvantis.Core.ThreadUtility.mainThread != null)
        {
            Corvantis.Core.ThreadUtility.QueueOnMainThread(() => OnBundleObjectsUnloaded(bundle));
            return;
        }

        // A copy is walked because DisableEquation removes from the list.
        foreach (EconomyEquation equation in _economyEquations.ToArray())
        {
            // Compared by instance, so a bundle loaded again under the same name does not match
            // equations of the earlier one.
            if (ReferenceEquals(equation.sourceBundle, bundle))
            {
                DisableEquation(equation);
            }
        }
    }

    /// <summary>Game reset: the economy is let go and no service is in use any more.</summary>
    public void Reset()
    {
        ClearEconomy();
        // Another service may have taken over since; its entry must survive the reset of this one.
        if (ReferenceEquals(main, this))
        {
            main = null;
        }
    }

    /// <summary>
    /// Setting the economy that is already active also takes it down and binds it afresh. Null
    /// leaves the service without an economy and logs an error.
    /// </summary>
    public void SetEconomy(Economy economy)
    {
        if (_economy != null)
        {
            Deactivate(_economy);
        }

        _economy = economy;
        if (economy == null)
        {
            Debug.LogError("EconomyService: Failed to set an active economy.");
            return;
        }

        Activate(economy);
    }

    /// <summary>
    /// An equation is listed once, but Bind is called each time, also for one already in the list.
    /// </summary>
    public void EnableEquation(EconomyEquation equation)
    {
        if (equation == null)
        {
            return;
        }

        if (!_economyEquations.Contains(equation))
        {
            _economyEquations.Add(equation);
        }

        equation.Bind(this);
    }

    public void DisableEquation(EconomyEquation equation)
    {
        if (equation == null)
        {
            return;
        }

        equation.Unbind(this);
        _economyEquations.Remove(equation);
    }

    public EconomyVariable GetEconomyVariable(string name) =>
        name != null && _economyVariables.TryGetValue(name, out EconomyVariable variable) ? variable : null;

    public EconomyObject GetEconomyObject(string identifier) =>
        identifier != null && _economyObjects.TryGetValue(identifier, out EconomyObject item) ? item : null;

    /// <summary>
    /// Walks the registered providers and compares type and ID; the type must be the reference's
    /// own, so a base class does not match. Null when none is registered.
    /// </summary>
    public IEconomyBindingProvider GetEconomyProviderByTypeAndId(Type type, int id)
    {
        foreach (KeyValuePair<EconomyBindingProviderReference, IEconomyBindingProvider> entry in _economyProviders)
        {
            if (entry.Key.providerType == type && entry.Key.providerID == id)
            {
                return entry.Value;
            }
        }

        return null;
    }

    /// <summary>
    /// Throws KeyNotFoundException for an unknown name; TryResolve reports it with false instead.
    /// </summary>
    public double Resolve(string variableName) => _economyVariables[variableName].workingValue;

    public double Resolve(string objectName, string variableName) => _economyObjects[objectName].Resolve(variableName);

    public bool TryResolve(string variableName, out double value)
    {
        if (_economyVariables.TryGetValue(variableName, out EconomyVariable variable))
        {
            value = variable.workingValue;
            return true;
        }

        value = 0;
        return false;
    }

    /// <summary>
    /// The result tells only whether the object exists. A known object with an unknown or unmarked
    /// property gives true and the value 0.
    /// </summary>
    public bool TryResolve(string objectName, string variableName, out double value)
    {
        if (_economyObjects.TryGetValue(objectName, out EconomyObject item))
        {
            value = item.Resolve(variableName);
            return true;
        }

        value = 0;
        return false;
    }

    int IDravikCellSource.cellVersion => _tableVersion;

    /// <summary>
    /// Hands out the variable itself, not a copy, so the holder sees its later values without
    /// another lookup by name.
    /// </summary>
    IDravikValueCell IDravikCellSource.FindCell(string variableName) =>
        variableName != null && _economyVariables.TryGetValue(variableName, out EconomyVariable variable) ? variable : null;

    public bool Answers(string name) => _economyVariables.ContainsKey(name) || _economyObjects.ContainsKey(name);

    /// <summary>
    /// Without a service the provider is only queued. With one it is registered at once, and the
    /// waiting callbacks are examined because it may have been the last one missing.
    /// </summary>
    public static void RegisterEconomyProvider(IEconomyBindingProvider provider)
    {
        if (provider == null)
        {
            return;
        }

        if (main == null)
        {
            _bindingProvidersToBeRegisteredOnActivate.Add(provider);
            return;
        }

        main.RegisterWithService(provider);
        ExamineListeners();
    }

    public static void UnregisterEconomyProvider(IEconomyBindingProvider provider)
    {
        if (provider == null)
        {
            return;
        }

        if (main == null)
        {
            _bindingProvidersToBeRegisteredOnActivate.Remove(provider);
            return;
        }

        main.UnregisterWithService(provider);
    }

    public static bool IsRegistered(IEconomyBindingProvider provider)
    {
        if (provider == null)
        {
            return false;
        }

        // A provider still in the queue counts as registered, although it has no reference bound
        // yet.
        if (_bindingProvidersToBeRegisteredOnActivate.Contains(provider))
        {
            return true;
        }

        return main != null && main._economyProviders.ContainsValue(provider);
    }

    /// <summary>Calls back once every provider of the list is registered, at the next registration or service start.</summary>
    public static void ListenForProviderBindings(List<IEconomyBindingProvider> providers, Action<List<IEconomyBindingProvider>> callback)
    {
        if (providers == null || callback == null)
        {
            return;
        }

        // Nothing is called from here even if the providers are already registered; the entry
        // waits for the next ExamineListeners.
        _bindingListeners[providers] = callback;
    }

    private void RegisterWithService(IEconomyBindingProvider provider)
    {
        if (_economy == null)
        {
            return;
        }

        // Matched by runtime class and economy ID. A provider for which the active economy has no
        // reference is passed over without an error and does not count as registered.
        EconomyBindingProviderReference reference = _economy.GetReferenceForProviderTypeAndID(provider.GetType(), provider.GetEconomyID());
        if (reference == null)
        {
            return;
        }

        // Two providers of one class with the same ID would share a reference, so the second is
        // refused. Registering the same provider twice ends here too.
        if (_economyProviders.ContainsKey(reference))
        {
            throw new ArgumentException("Economy provider reference '" + reference.name + "' already has a provider registered.", nameof(provider));
        }

        // Recorded before Bind, so that code reacting to the binding already finds the provider
        // through this service.
        _economyProviders.Add(reference, provider);
        reference.Bind(this, provider);
    }

    private void UnregisterWithService(IEconomyBindingProvider provider)
    {
        if (_economy == null)
        {
            return;
        }

        // The reference is found by type and ID again, so the provider's ID must still be the one
        // it was registered with.
        EconomyBindingProviderReference reference = _economy.GetReferenceForProviderTypeAndID(provider.GetType(), provider.GetEconomyID());
        if (reference == null)
        {
            return;
        }

        reference.Unbind();
        _economyProviders.Remove(reference);
    }

    private static void ExamineListeners()
    {
        EconomyService service = main;
        if (service == null || _bindingListeners.Count == 0)
        {
            return;
        }

        // Finished entries are collected first and called afterwards, because removing entries or
        // a callback that listens again would change the dictionary during the walk.
        var ready = new List<KeyValuePair<List<IEconomyBindingProvider>, Action<List<IEconomyBindingProvider>>>>();
        foreach (KeyValuePair<List<IEconomyBindingProvider>, Action<List<IEconomyBindingProvider>>> entry in _bindingListeners)
        {
            bool all = true;
            foreach (IEconomyBindingProvider provider in entry.Key)
            {
                // A null in the list keeps the callback waiting, while an empty list counts as
                // complete at once.
                if (provider == null || !service._economyProviders.ContainsValue(provider))
                {
                    all = false;
                    break;
                }
            }

            if (all)
            {
                ready.Add(entry);
            }
        }

        foreach (KeyValuePair<List<IEconomyBindingProvider>, Action<List<IEconomyBindingProvider>>> entry in ready)
        {
            // Removed before the call, so the callback runs once and may listen again with the
            // same list.
            _bindingListeners.Remove(entry.Key);
            entry.Value(entry.Key);
        }
    }

    private void Activate(Economy economy)
    {
        _tableVersion++;
        // Both name tables are filled before anything is bound, so an item may refer to a variable
        // or object that comes later in the economy. With duplicate names the first variable keeps
        // the name.
        foreach (EconomyVariable variable in economy.variables)
        {
            if (variable != null)
            {
                _economyVariables.TryAdd(variable.name ?? string.Empty, variable);
            }
        }

        foreach (EconomyObject item in economy.subscribedObjects)
        {
            if (item == null)
            {
                continue;
            }

            if (!_economyObjects.TryAdd(item.identifier ?? string.Empty, item))
            {
                // Content error: the first object keeps the identifier, the rest of the economy still works.
                Debug.LogError("EconomyService: economy '" + economy.name + "' holds two objects named '" + item.identifier + "'; the second one is ignored.");
            }
        }

        foreach (IEconomyBindable item in economy.bindableItems)
        {
            // An object is bound only if its identifier leads back to itself, which leaves out the
            // ignored duplicates from above.
            if (item is EconomyObject obj && !ReferenceEquals(GetEconomyObject(obj.identifier), obj))
            {
                continue;
            }

            try
            {
                item?.Bind(this);
            }
            catch (Exception e)
            {
                // One broken record must not leave the rest of the economy unbound.
                Debug.LogError("EconomyService: could not bind an item of economy '" + economy.name + "': " + e.Message);
            }
        }
    }

    /// <summary>
    /// Undoes Activate in reverse: equations and items are unbound first, while names still
    /// resolve, and the tables are emptied after that.
    /// </summary>
    private void Deactivate(Economy economy)
    {
        _tableVersion++;
        foreach (EconomyEquation equation in _economyEquations.ToArray())
        {
            equation.Unbind(this);
        }

        foreach (IEconomyBindable item in economy.bindableItems)
        {
            item?.Unbind(this);
        }

        foreach (EconomyVariable variable in economy.variables)
        {
            // Only the variable that holds the name removes it. If two are called "gold", the
            // second one was not filed and must not take out the entry of the first.
            if (variable != null && _economyVariables.TryGetValue(variable.name ?? string.Empty, out EconomyVariable held) && ReferenceEquals(held, variable))
            {
                _economyVariables.Remove(variable.name ?? string.Empty);
            }
        }

        foreach (EconomyObject item in economy.subscribedObjects)
        {
            if (item != null && _economyObjects.TryGetValue(item.identifier ?? string.Empty, out EconomyObject held) && ReferenceEquals(held, item))
            {
                _economyObjects.Remove(item.identifier ?? string.Empty);
            }
        }

        _economyEquations.Clear();
    }

    private void ClearEconomy()
    {
        if (_economy != null)
        {
            Deactivate(_economy);
            _economy = null;
        }
    }
}
