using System;
using System.Collections.Generic;
using Corvantis.Frameworks.Dravik;
using Tarnwick.Engine;

/// <summary>
/// A formula of the economy. Bound to the service in use, it sees the economy's variables and objects;
/// the caller's names come as a frame for one evaluation. Evaluation failures never reach the caller:
/// the value is 0 and the failure is reported to the player's error list once.
/// </summary>
public class EconomyEquation : IEconomyDependency, IEconomyEvaluable, IEconomyBindable
{
    public string name;

    [SerializeField]
    private DravikEquation _equation;

    private readonly List<EconomyVariable> _referencedEconomyVariables = new List<EconomyVariable>();
    private readonly List<EconomyObject> _referencedEconomyObjects = new List<EconomyObject>();
    private EconomyService _boundService;
    private bool _unboundFunctionsRegistered;

    private EconomyFrameContext[] _frames = new EconomyFrameContext[2];
    private int _frameDepth;

    private User _reportedTo;
    private string _lastReport;

    // The bundle of the record this formula was read with; none for formulas made in code.
    private readonly Tarnwick.Engine.Assets.AssetBundle _sourceBundle = Tarnwick.Engine.Assets.AssetBundle.CurrentlyLoading;

    private EconomyEquation()
    {
    }

    public EconomyEquation(string name, DravikEquation equation)
    {
        this.name = name;
        _equation = equation;
    }

    public event DependencyResultChangedDelegate onDependencyValueChanged;

    /// <summary>A named economy equation with an empty formula.</summary>
    public static EconomyEquation Create(string name) => new EconomyEquation(name, DravikEquation.Create(string.Empty));

    /// <summary>Wraps a formula built in code and compiles it at once.</summary>
    public static EconomyEquation Create(DravikEquation formula)
    {
        formula?.Recompile();
        return new EconomyEquation(formula?.currentEquationSource, formula);
    }

    public static EconomyEquation Create(string name, string source)
    {
        EconomyEquation equation = Create(DravikEquation.Create(source));
        equation.name = name;
        return equation;
    }

    public DravikEquation equation => _equation;

    public bool isBound => _boundService != null;

    /// <summary>The bundle this formula's record came from; null when it was made in code.</summary>
    public Tarnwick.Engine.Assets.AssetBundle sourceBundle => _sourceBundle;

    public IReadOnlyList<EconomyVariable> referencedEconomyVariables
    {
        get
        {
            EnsureBound();
            return _referencedEconomyVariables;
        }
    }

    public IReadOnlyList<EconomyObject> referencedEconomyObjects
    {
        get
        {
            EnsureBound();
            return _referencedEconomyObjects;
        }
    }

    internal List<EconomyVariable> referencedVariablesForEvaluation
    {
        get
        {
            EnsureBound();
            return _referencedEconomyVariables;
        }
    }

    public IEnumerable<IEconomyDependency> dependencies
    {
        get
        {
            EnsureBound();
            foreach (EconomyVariable variable in _referencedEconomyVariables)
            {
                yield return variable;
            }

            foreach (EconomyObject item in _referencedEconomyObjects)
            {
                yield return item;
            }
        }
    }

    /// <summary>The formula's value with the active modifiers applied and the caller's names visible.</summary>
    public double Evaluate(Dictionary<string, double> contextVariables = null, bool ignoreModifiers = false) =>
        EconomyEvaluator.Evaluate(this, contextVariables, ignoreModifiers);

    /// <summary>The formula over the current working values, without any preparation.</summary>
    public double EvaluateWorking(Dictionary<string, double> contextVariables, Dictionary<string, double> contextObjects)
    {
        EnsureBound();
        if (_equation == null)
        {
            return 0;
        }

        if (_boundService == null && !_unboundFunctionsRegistered)
        {
            // Without an active economy the formula still sees its caller's names and the built-ins.
            _equation.RegisterCommonFunctions();
            _unboundFunctionsRegistered = true;
        }

        EconomyFrameContext frame = RentFrame();
        frame.Set(contextVariables, contextObjects);
        try
        {
            return _equation.Evaluate(frame.asFrame);
        }
        catch (Exception e)
        {
            EconomyFailureReport.Report(name, _equation.currentEquationSource, e, ref _reportedTo, ref _lastReport);
            return 0;
        }
        finally
        {
            frame.Set(null, null);
            _frameDepth--;
        }
    }

    public void Bind(EconomyService service)
    {
        if (_boundService != null)
        {
            return;
        }

        _boundService = service;
        if (_equation == null)
        {
            return;
        }

        _equation.RegisterCommonFunctions();
        _equation.AddGlobalVariableContext(service);
        if (_equation.compiledEquation == null && _equation.currentEquationSource != null)
        {
            _equation.Recompile();
        }

        foreach (string variableName in _equation.variableReferences)
        {
            EconomyVariable variable = service.GetEconomyVariable(variableName);
            if (variable != null && !_referencedEconomyVariables.Contains(variable))
            {
                _referencedEconomyVariables.Add(variable);
                variable.onDependencyValueChanged += OnReferenceChanged;
            }
        }

        foreach (string objectName in _equation.objectReferences)
        {
            EconomyObject item = service.GetEconomyObject(objectName);
            if (item != null && !_referencedEconomyObjects.Contains(item))
            {
                _referencedEconomyObjects.Add(item);
                item.onDependencyValueChanged += OnReferenceChanged;
            }
        }
    }

    public void Unbind(EconomyService service)
    {
        if (_boundService == null)
        {
            return;
        }

        foreach (EconomyVariable variable in _referencedEconomyVariables)
        {
            variable.onDependencyValueChanged -= OnReferenceChanged;
        }

        foreach (EconomyObject item in _referencedEconomyObjects)
        {
            item.onDependencyValueChanged -= OnReferenceChanged;
        }

        _referencedEconomyVariables.Clear();
        _referencedEconomyObjects.Clear();
        _equation?.RemoveGlobalVariableContext(_boundService);
        _boundService = null;
    }

    /// <summary>Binds to the service in use, once it has an active economy.</summary>
    internal void EnsureBound()
    {
        if (_boundService == null)
        {
            EconomyService service = EconomyService.main;
            if (service != null && service.economy != null)
            {
                service.EnableEquation(this);
            }
        }
    }

    private EconomyFrameContext RentFrame()
    {
        if (_frameDepth == _frames.Length)
        {
            Array.Resize(ref _frames, _frames.Length * 2);
        }

        EconomyFrameContext frame = _frames[_frameDepth] ??= new EconomyFrameContext();
        _frameDepth++;
        return frame;
    }

    private void OnReferenceChanged(IEconomyDependency dependency) => onDependencyValueChanged?.Invoke(this);
}
