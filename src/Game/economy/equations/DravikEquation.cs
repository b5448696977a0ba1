/*
 * Compiles a formula text when it is first needed and evaluates the resulting tree against named
 * values. Evaluate compiles if the source has changed, pushes the caller's contexts as a frame and
 * resolves the tree, whose nodes come back to this object for their names. A lookup tries the top
 * frame first and then the table of global names. Changes to that table take a new stamp, which
 * tells the caches held by reference nodes to look again. A source that fails to parse is
 * remembered, and an earlier tree stays in use.
 */
using System;
using System.Collections.Generic;
using Corvantis.Frameworks.Dravik.Compiler;
using Corvantis.Frameworks.Dravik.SyntaxTree;
using Tarnwick.Engine;

namespace Corvantis.Frameworks.Dravik;

/// <summary>
/// One formula: its source, its compiled tree, its functions and the contexts that give its names values.
/// Global contexts are kept per name as a stack, so withdrawing one never loses a name another context
/// defines; the contexts of an evaluation are searched first and never enter the global table.
/// </summary>
public class DravikEquation
{
    /// <summary>
    /// One scanner and parser per thread, shared by the formulas compiled there. Recompile creates
    /// them, because an initializer on a thread-static field would run for one thread only.
    /// </summary>
    [ThreadStatic]
    private static Scanner s_scanner;

    [ThreadStatic]
    private static Parser s_parser;

    [SerializeField]
    private string _currentEquationSource;
    /// <summary>
    /// The text that _compiledEquation was built from; comparing it with the current source shows
    /// whether the tree is stale.
    /// </summary>
    [SerializeField]
    private string _compiledEquationSource;
    [SerializeField]
    private Expression _compiledEquation;

    /// <summary>
    /// Global names, with variables and objects in the same table, so a variable and an object of
    /// equal name share a slot. Stays null until the first name is entered.
    /// </summary>
    private Dictionary<string, DravikNameSlot> _variableContextLookup;
    private readonly List<IDravikEquationContext> _variableContexts = new List<IDravikEquationContext>();
    private Dictionary<string, Delegate> _functions;
    /// <summary>
    /// One frame of contexts for each evaluation in progress; _evaluationDepth counts the frames in
    /// use, and the top one is at _evaluationDepth - 1.
    /// </summary>
    private IDravikEquationContext[][] _evaluationContextStack = new IDravikEquationContext[4][];
    private int _evaluationDepth;

    /// <summary>
    /// The tree that the two reference arrays below were collected from.
    /// </summary>
    private Expression _referencesTree;
    private string[] _variableReferences = Array.Empty<string>();
    private string[] _objectReferences = Array.Empty<string>();
    /// <summary>
    /// Shared by all formulas, so that two of them do not hold the same stamp and a node's cache
    /// filled for one is not taken as valid for another.
    /// </summary>
    private static int s_lookupStamps;
    private int _lookupVersion = NextLookupStamp();
    private HashSet<string> _shadowWarned;
    private HashSet<string> _objectShadowWarned;

    /// <summary>
    /// The last text that failed to parse, with the reason and position, so that later evaluations
    /// can report it without parsing again. Null when there is no failure on record.
    /// </summary>
    private string _failedSource;
    private string _failedReason;
    private int _failedLine;
    private int _failedColumn;

    private DravikEquation()
    {
    }

    /// <summary>
    /// Does not parse; a faulty text shows itself at the first Evaluate or Recompile.
    /// </summary>
    public DravikEquation(string source)
    {
        _currentEquationSource = source;
    }

    public static DravikEquation Create(string source) => new DravikEquation(source);

    /// <summary>A formula as the content stores it: its source, the source its tree was compiled from, and the tree.</summary>
    public static DravikEquation FromStored(string currentSource, string compiledSource, Expression compiledEquation)
    {
        return new DravikEquation(currentSource)
        {
            _compiledEquationSource = compiledSource,
            _compiledEquation = compiledEquation,
        };
    }

    public string currentEquationSource
    {
        get => _currentEquationSource;
        // Setting the source compiles nothing. Restoring the text that the tree was built from
        // makes isCompiled true again without a parse.
        set => _currentEquationSource = value;
    }

    public string compiledEquationSource => _compiledEquationSource;

    public Expression compiledEquation => _compiledEquation;

    public bool isCompiled => _compiledEquation != null && string.Equals(_compiledEquationSource, _currentEquationSource, StringComparison.Ordinal);

    /// <summary>
    /// Describes the compiled tree, not a newer source still waiting to be compiled. Names are
    /// repeated as often as they occur, so "n + n" lists n twice.
    /// </summary>
    public IReadOnlyList<string> variableReferences
    {
        get
        {
            RefreshReferences();
            return _variableReferences;
        }
    }

    public IReadOnlyList<string> objectReferences
    {
        get
        {
            RefreshReferences();
            return _objectReferences;
        }
    }

    /// <summary>Compiles the current source now. A text that does not parse changes nothing.</summary>
    public void Recompile()
    {
        if (s_parser == null)
        {
            s_scanner = new Scanner();
            s_parser = new Parser(s_scanner);
        }

        // A null source ends here with the scanner's InvalidOperationException.
        s_scanner.SetSource(_currentEquationSource);
        if (s_parser.Parse())
        {
            // Tree and source change together, since isCompiled relies on the two belonging to
            // each other.
            _compiledEquation = s_parser.equation;
            _compiledEquationSource = _currentEquationSource;
            // The parser lives as long as its thread, so this releases its hold on the tree.
            s_parser.equation = null;
            _failedSource = null;
            return;
        }

        // Has to be computed before _failedSource is overwritten. It limits the log to one entry
        // when the same broken text is recompiled repeatedly.
        bool firstFailure = !string.Equals(_failedSource, _currentEquationSource, StringComparison.Ordinal);
        _failedSource = _currentEquationSource;
        _failedReason = s_parser.errorMessage;
        _failedLine = s_parser.errorLine;
        _failedColumn = s_parser.errorColumn;
        if (firstFailure && _compiledEquation != null)
        {
            // The old tree keeps answering, so nothing downstream would notice the broken text.
            Debug.LogError(CreateSyntaxException().Message + " - the previous formula '" + _compiledEquationSource + "' stays in use.");
        }
    }

    /// <summary>
    /// The overloads share one table keyed by name alone, so registering "f" with two parameters
    /// replaces an "f" that took one.
    /// </summary>
    public void RegisterFunction(string name, Func<double, double> function) => RegisterDelegate(name, function);

    public void RegisterFunction(string name, Func<double, double, double> function) => RegisterDelegate(name, function);

    public void RegisterFunction(string name, Func<IList<double>, double> function) => RegisterDelegate(name, function);

    public Delegate GetFunction(string name)
    {
        // Without a table this throws the same exception type as the dictionary does for an
        // unknown name, so callers have one case to handle.
        if (_functions == null)
        {
            throw new KeyNotFoundException("The function '" + name + "' is not registered.");
        }

        return _functions[name];
    }

    /// <summary>
    /// Replaces functions already registered under these five names, so custom versions have to be
    /// registered afterwards.
    /// </summary>
    public void RegisterCommonFunctions()
    {
        RegisterDelegate("floor", DravikFunctions.Floor);
        RegisterDelegate("ceil", DravikFunctions.Ceil);
        RegisterDelegate("min", DravikFunctions.Min);
        RegisterDelegate("max", DravikFunctions.Max);
        RegisterDelegate("log", DravikFunctions.Log);
    }

    /// <summary>
    /// The names are read once, at this moment; a name the context gains later is not entered.
    /// </summary>
    public void AddGlobalVariableContext(IDravikEquationContext context)
    {
        _variableContexts.Add(context);
        foreach (string name in context.variableIdentifiers)
        {
            Enter(name, context, "Variable ");
        }

        foreach (string name in context.objectIdentifiers)
        {
            Enter(name, context, "Object ");
        }

        // Stamped after the table has changed, so that reference nodes drop the slots they cached.
        _lookupVersion = NextLookupStamp();
    }

    /// <summary>
    /// Withdraws the names the context lists now. It must still list those it had when added, or
    /// the missing ones stay in the table.
    /// </summary>
    public void RemoveGlobalVariableContext(IDravikEquationContext context)
    {
        _variableContexts.Remove(context);
        if (_variableContextLookup == null)
        {
            return;
        }

        foreach (string name in context.variableIdentifiers)
        {
            Withdraw(name, context);
        }

        foreach (string name in context.objectIdentifiers)
        {
            Withdraw(name, context);
        }

        _lookupVersion = NextLookupStamp();
    }

    /// <summary>Enters one name for a context; fails when the name is already present.</summary>
    public void AddVariableContext(string name, IDravikEquationContext context)
    {
        _variableContextLookup ??= new Dictionary<string, DravikNameSlot>(StringComparer.Ordinal);
        // Add throws ArgumentException on a name already present, unlike AddGlobalVariableContext,
        // which logs the clash and keeps both contexts.
        _variableContextLookup.Add(name, new DravikNameSlot(context));
        _lookupVersion = NextLookupStamp();
    }

    /// <summary>Removes one name, whichever contexts held it.</summary>
    public void RemoveVariable(string name)
    {
        // A new stamp is taken only if something was removed, which spares the nodes a needless
        // lookup.
        if (_variableContextLookup != null && _variableContextLookup.Remove(name))
        {
            _lookupVersion = NextLookupStamp();
        }
    }

    public double GetValue(string variableName)
    {
        if (_evaluationDepth > 0)
        {
            IDravikEquationContext[] frame = _evaluationContextStack[_evaluationDepth - 1];
            // Searched from the end, so among the contexts passed to Evaluate the later one wins.
            // Frames below the top are not consulted.
            for (int i = frame.Length - 1; i >= 0; i--)
            {
                if (frame[i].TryResolve(variableName, out double value))
                {
                    return value;
                }
            }
        }

        if (_variableContextLookup != null
            && _variableContextLookup.TryGetValue(variableName, out DravikNameSlot slot)
            && slot.current.TryResolve(variableName, out double global))
        {
            return global;
        }

        throw new UndefinedVariableException(this, variableName);
    }

    /// <summary>
    /// Name lookup for a reference node, which keeps where its name was found: a global name is then
    /// answered without searching the table again until the table changes.
    /// </summary>
    internal double ResolveVariable(string variableName, ref DravikNameCache cache)
    {
        if (cache.version != _lookupVersion)
        {
            // Cleared first because the conditional call assigns nothing when the table is null,
            // which would leave an outdated slot. A failed lookup is cached as well, as a null
            // slot.
            cache.slot = null;
            _variableContextLookup?.TryGetValue(variableName, out cache.slot);
            cache.version = _lookupVersion;
        }

        // The frame is searched on every call, since its contexts can differ between evaluations.
        // The cache spares the table search but does not store a number, so changed global values
        // are still seen.
        if (_evaluationDepth > 0)
        {
            IDravikEquationContext[] frame = _evaluationContextStack[_evaluationDepth - 1];
            for (int i = frame.Length - 1; i >= 0; i--)
            {
                if (frame[i].TryResolve(variableName, out double value))
                {
                    // The flag in the node's cache avoids a set lookup on each evaluation; the set
                    // behind it covers several nodes that use the same name.
                    if (cache.slot != null && !cache.shadowReported)
                    {
                        ReportShadowedName(ref _shadowWarned, "Variable ", variableName);
                        cache.shadowReported = true;
                    }

                    return value;
                }
            }
        }

        if (cache.slot != null && cache.slot.TryResolve(variableName, out double global))
        {
            return global;
        }

        throw new UndefinedVariableException(this, variableName);
    }

    /// <summary>
    /// Follows the same order as for plain names, without a cache. The exception covers both an
    /// unknown object and a known one that lacks the variable.
    /// </summary>
    public double GetValue(string objectName, string variableName)
    {
        if (_evaluationDepth > 0)
        {
            IDravikEquationContext[] frame = _evaluationContextStack[_evaluationDepth - 1];
            for (int i = frame.Length - 1; i >= 0; i--)
            {
                if (frame[i].TryResolve(objectName, variableName, out double value))
                {
                    if (_variableContextLookup != null && _variableContextLookup.ContainsKey(objectName))
                    {
                        ReportShadowedName(ref _objectShadowWarned, "Object ", objectName);
                    }

                    return value;
                }
            }
        }

        if (_variableContextLookup != null
            && _variableContextLookup.TryGetValue(objectName, out DravikNameSlot slot)
            && slot.current.TryResolve(objectName, variableName, out double global))
        {
            return global;
        }

        throw new UndefinedObjectException(this, objectName, variableName);
    }

    /// <summary>
    /// Evaluates with the given contexts visible for this evaluation only. A nested evaluation of the
    /// same formula sees its own contexts, not those of the evaluation further up.
    /// </summary>
    public double Evaluate(params IDravikEquationContext[] contexts)
    {
        if (!isCompiled)
        {
            CompileForEvaluation();
        }

        // Kept in a local, so a recompilation during the evaluation does not swap the tree being
        // resolved. After a failed compilation this is the previous tree, and the exception below
        // is left for formulas that never had one.
        Expression root = _compiledEquation;
        if (root == null)
        {
            throw CreateSyntaxException();
        }

        contexts ??= Array.Empty<IDravikEquationContext>();
        // Starts with room for 4 nested evaluations and doubles, so the fifth grows the array to
        // 8.
        if (_evaluationDepth == _evaluationContextStack.Length)
        {
            Array.Resize(ref _evaluationContextStack, _evaluationDepth * 2);
        }

        _evaluationContextStack[_evaluationDepth++] = contexts;
        try
        {
            return root.Resolve(this);
        }
        finally
        {
            // Runs even when resolving throws, so the outer evaluation gets its own frame back.
            // Clearing the entry lets the contexts be collected.
            _evaluationContextStack[--_evaluationDepth] = null;
        }
    }

    /// <summary>
    /// Any result other than 0 counts as true, negative numbers included. No contexts are passed,
    /// so names must come from the global table.
    /// </summary>
    public bool EvaluateAsCondition() => Evaluate() != 0;

    internal int evaluationDepth => _evaluationDepth;

    private void CompileForEvaluation()
    {
        // The null test matters because _failedSource is also null when nothing has failed. A null
        // source would otherwise look like a known failure and return quietly instead of reaching
        // the exception in SetSource.
        if (_currentEquationSource != null && string.Equals(_failedSource, _currentEquationSource, StringComparison.Ordinal))
        {
            // This text already failed to parse; parsing it again on every evaluation would fail the same way.
            return;
        }

        Recompile();
    }

    /// <summary>
    /// Reports the recorded failure rather than parsing again, so repeated evaluations of a broken
    /// text give the same reason and position.
    /// </summary>
    private Exception CreateSyntaxException()
    {
        if (_failedSource == null)
        {
            return new InvalidOperationException("The formula has no compiled tree.");
        }

        return new DravikSyntaxException(_failedSource, _failedReason, _failedLine, _failedColumn);
    }

    private void RegisterDelegate(string name, Delegate function)
    {
        _functions ??= new Dictionary<string, Delegate>(StringComparer.Ordinal);
        _functions[name] = function;
    }

    private void Enter(string name, IDravikEquationContext context, string kind)
    {
        _variableContextLookup ??= new Dictionary<string, DravikNameSlot>(StringComparer.Ordinal);
        if (_variableContextLookup.TryGetValue(name, out DravikNameSlot slot))
        {
            // Two entries are logged, one for each side of the clash. The slot then holds the new
            // context as well, so withdrawing one leaves the other.
            Debug.LogError(kind + name + " is defined in two places - click for object A.");
            Debug.LogError(kind + name + " is defined in two places - click for object B.");
            slot.Push(context);
            return;
        }

        _variableContextLookup.Add(name, new DravikNameSlot(context));
    }

    /// <summary>
    /// The slot decides through the result of Remove whether the name leaves the table. The caller
    /// has already made sure that the table exists.
    /// </summary>
    private void Withdraw(string name, IDravikEquationContext context)
    {
        if (_variableContextLookup.TryGetValue(name, out DravikNameSlot slot) && slot.Remove(context))
        {
            _variableContextLookup.Remove(name);
        }
    }

    // A caller's name that hides a global one is worth one warning per formula and name, not one per evaluation.
    private static void ReportShadowedName(ref HashSet<string> warned, string kind, string name)
    {
        // The set is passed by reference because it is created at the first clash. Variables and
        // objects have separate sets, so a name that clashes in both roles is reported for each.
        warned ??= new HashSet<string>(StringComparer.Ordinal);
        if (warned.Add(name))
        {
            Debug.LogError(kind + name + " is defined in two places - click for object A.");
            Debug.LogError(kind + name + " is defined in two places - click for object B.");
        }
    }

    /// <summary>
    /// The atomic increment keeps stamps distinct even when formulas on several threads change
    /// their tables together.
    /// </summary>
    private static int NextLookupStamp() => System.Threading.Interlocked.Increment(ref s_lookupStamps);

    private void RefreshReferences()
    {
        // Compares tree identity, so the walk is repeated only after a compilation has put a new
        // tree in place.
        if (ReferenceEquals(_referencesTree, _compiledEquation))
        {
            return;
        }

        _referencesTree = _compiledEquation;
        var variables = new List<string>();
        var objects = new List<string>();
        if (_compiledEquation != null)
        {
            foreach (Expression node in _compiledEquation.descendants)
            {
                Collect(node, variables, objects);
            }

            // The root is collected separately, so a formula made of a single name is listed too;
            // names further down come before it.
            Collect(_compiledEquation, variables, objects);
        }

        // New arrays are made instead of refilling the old ones, so a list handed out earlier
        // keeps its content.
        _variableReferences = variables.ToArray();
        _objectReferences = objects.ToArray();
    }

    private static void Collect(Expression node, List<string> variables, List<string> objects)
    {
        if (node is VariableReference variable)
        {
            variables.Add(variable.identifier);
        }
        else if (node is ObjectReference obj)
        {
            // Records the object's identifier alone; which of its variables the formula reads is
            // not kept.
            objects.Add(obj.objectIdentifier);
        }
    }
}
