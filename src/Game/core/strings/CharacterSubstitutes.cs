/*
 * Holds text replacements in the order they were added and applies them one after another to a
 * source text. AddSubstitute passes each new pair through ContainsSubstitute, which asks
 * HasConflict about every entry, and leaves the list unchanged on a clash.
 */
using System;
using System.Collections;
using System.Collections.Generic;
using Tarnwick.Engine;

namespace Corvantis.Core;

/// <summary>An ordered list of text replacements kept free of pairs with the same target and of reverse pairs.</summary>
[Serializable]
public class CharacterSubstitutes : IEnumerable<CharacterSubstitute>
{
    [SerializeField]
    private List<CharacterSubstitute> _substitutes = new List<CharacterSubstitute>();

    public int Count => _substitutes.Count;

    public bool AddSubstitute(string target, string substitute)
    {
        if (ContainsSubstitute(target, substitute))
        {
            return false;
        }

        _substitutes.Add(new CharacterSubstitute(target, substitute));
        return true;
    }

    public bool ContainsSubstitute(string target, string substitute)
    {
        foreach (CharacterSubstitute entry in _substitutes)
        {
            if (HasConflict(entry, target, substitute))
            {
                return true;
            }
        }

        return false;
    }

    public bool HasConflict(CharacterSubstitute charSub, string target, string substitute)
    {
        // With a→b stored, a→c clashes by target and b→a as the reverse. b→c is accepted, so
        // chains are possible.
        return string.Equals(charSub.target, target, StringComparison.Ordinal)
            || (string.Equals(charSub.target, substitute, StringComparison.Ordinal) && string.Equals(charSub.substitute, target, StringComparison.Ordinal));
    }

    public bool RemoveSubstitute(CharacterSubstitute sub)
    {
        // Searches by the entry's joined-text equality and removes the first match only.
        int index = _substitutes.IndexOf(sub);
        if (index < 0)
        {
            return false;
        }

        _substitutes.RemoveAt(index);
        return true;
    }

    /// <summary>Applies every entry in order; later entries see the results of earlier ones.</summary>
    public string Substitute(string source)
    {
        string result = source;
        foreach (CharacterSubstitute entry in _substitutes)
        {
            // Adding does not check for an empty target, so it surfaces here, before Replace would
            // reject it.
            if (string.IsNullOrEmpty(entry.target))
            {
                throw new ArgumentException("A character substitute has an empty target.", nameof(source));
            }

            // With a→b and then b→c, "ab" becomes "bb" and then "cc". A null substitute deletes
            // the target.
            result = result.Replace(entry.target, entry.substitute ?? string.Empty, StringComparison.Ordinal);
        }

        return result;
    }

    public IEnumerator<CharacterSubstitute> GetEnumerator() => _substitutes.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
