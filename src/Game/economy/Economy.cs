/*
 * Keeps the records of one economy in separate lists and finds them by name, identifier, or
 * provider class and id. The Add methods only append; EconomyBindingProviderReference.Create and
 * EconomyModifier.Create call them for the records they make. A record lookup walks its list from
 * the front and returns the first match, or null when there is none. List order therefore matters,
 * both for which of two equal names is found and for how modifier priorities rank.
 */
using System;
using System.Collections.Generic;
using Tarnwick.Engine;

/// <summary>The named numbers, formulas, modifiers and live objects of one content.</summary>
public class Economy
{
    public string name;

    [SerializeField]
    private List<EconomyModifierPriority> _modifierPriorities = new List<EconomyModifierPriority>();
    [SerializeField]
    private List<EconomyVariable> _auxVariables = new List<EconomyVariable>();
    [SerializeField]
    private List<EconomyVariable> _subscribedPropertyVariables = new List<EconomyVariable>();
    [SerializeField]
    private List<EconomyObject> _subscribedObjects = new List<EconomyObject>();
    [SerializeField]
    private List<EconomyEquation> _storedEquations = new List<EconomyEquation>();
    [SerializeField]
    private List<EconomyModifier> _storedModifiers = new List<EconomyModifier>();
    [SerializeField]
    private List<EconomyBindingProviderReference> _bindingProviderReferences = new List<EconomyBindingProviderReference>();

    public Economy()
    {
    }

    public Economy(string name)
    {
        this.name = name;
    }

    /// <summary>Property variables first, then stored-value variables.</summary>
    public IEnumerable<EconomyVariable> variables
    {
        // Reads the live lists lazily, so adding to the list being walked makes the caller's next
        // loop step throw.
        get
        {
            foreach (EconomyVariable variable in _subscribedPropertyVariables)
            {
                yield return variable;
            }

            foreach (EconomyVariable variable in _auxVariables)
            {
                yield return variable;
            }
        }
    }

    /// <summary>The variables, then the objects.</summary>
    public IEnumerable<IEconomyBindable> bindableItems
    {
        get
        {
            foreach (EconomyVariable variable in variables)
            {
                yield return variable;
            }

            foreach (EconomyObject item in _subscribedObjects)
            {
                yield return item;
            }
        }
    }

    /// <summary>
    /// This view and those below expose the live lists rather than copies, so a caller that keeps
    /// one sees later additions.
    /// </summary>
    public IReadOnlyList<EconomyEquation> equations => _storedEquations;

    public IReadOnlyList<EconomyModifier> modifiers => _storedModifiers;

    public IReadOnlyList<EconomyObject> subscribedObjects => _subscribedObjects;

    public IReadOnlyList<EconomyVariable> subscribedVariables => _subscribedPropertyVariables;

    public IReadOnlyList<EconomyVariable> auxVariables => _auxVariables;

    public IReadOnlyList<EconomyBindingProviderReference> bindingProviderReferences => _bindingProviderReferences;

    public IReadOnlyList<EconomyModifierPriority> modifierPriorities => _modifierPriorities;

    /// <summary>
    /// A property variable hides a stored-value variable of the same name, because it is reached
    /// first. The comparison is case-sensitive.
    /// </summary>
    public EconomyVariable GetVariable(string variableName)
    {
        foreach (EconomyVariable variable in variables)
        {
            if (variable != null && variable.name == variableName)
            {
                return variable;
            }
        }

        return null;
    }

    public EconomyObject GetObject(string identifier)
    {
        foreach (EconomyObject item in _subscribedObjects)
        {
            if (item != null && item.identifier == identifier)
            {
                return item;
            }
        }

        return null;
    }

    /// <summary>
    /// Rank is the one-based position in the list: with three priorities, the first gives 1 and the
    /// last 3. Null or an unlisted priority gives 0, since the index of -1 is raised by one.
    /// Modifiers are applied lowest rank first.
    /// </summary>
    public int GetPriorityRank(EconomyModifierPriority priority)
    {
        int index = priority == null ? -1 : _modifierPriorities.IndexOf(priority);
        return index + 1;
    }

    /// <summary>The first reference whose class is exactly the given class and whose id matches.</summary>
    public EconomyBindingProviderReference GetReferenceForProviderTypeAndID(Type type, int id)
    {
        // A reference whose stored text resolves to no class is skipped, so a null type finds
        // nothing. A subclass of the requested class does not match either.
        foreach (EconomyBindingProviderReference reference in _bindingProviderReferences)
        {
            if (reference != null && reference.providerType != null && reference.providerType == type && reference.providerID == id)
            {
                return reference;
            }
        }

        return null;
    }

    /// <summary>
    /// Call order sets the ranks: a new priority goes above those already listed, whose ranks stay
    /// as they are.
    /// </summary>
    public void AddModifierPriority(EconomyModifierPriority priority) => _modifierPriorities.Add(priority);

    public void AddVariable(EconomyVariable variable)
    {
        // The list is chosen only here, so the base value must already be of its final kind; a
        // later change does not move the variable.
        if (variable.baseValue.isPropertySubscription)
        {
            _subscribedPropertyVariables.Add(variable);
        }
        else
        {
            _auxVariables.Add(variable);
        }
    }

    public void AddObject(EconomyObject item) => _subscribedObjects.Add(item);

    public void AddEquation(EconomyEquation equation) => _storedEquations.Add(equation);

    public void AddModifier(EconomyModifier modifier) => _storedModifiers.Add(modifier);

    public void AddBindingProviderReference(EconomyBindingProviderReference reference) => _bindingProviderReferences.Add(reference);
}
