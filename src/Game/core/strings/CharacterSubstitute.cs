/*
 * Pairs a text with its replacement, as an entry of CharacterSubstitutes, whose removal search
 * relies on the equality defined here.
 */
using System;
using Tarnwick.Engine;

namespace Corvantis.Core;

/// <summary>One stored replacement: <see cref="target"/> becomes <see cref="substitute"/>.</summary>
[Serializable]
public struct CharacterSubstitute
{
    [SerializeField]
    private string _target;

    [SerializeField]
    private string _substitute;

    public CharacterSubstitute(string target, string substitute)
    {
        _target = target;
        _substitute = substitute;
    }

    public string target => _target;

    public string substitute => _substitute;

    // Equality goes by the joined text, so a→bc equals ab→c.
    public override int GetHashCode() => (_target + _substitute).GetHashCode();

    /// <summary>
    /// Null texts join as empty ones, so a default value can be compared without throwing. An
    /// object of another type, or null, is unequal.
    /// </summary>
    public override bool Equals(object obj) => obj is CharacterSubstitute other && other.GetHashCode() == GetHashCode();

    public static bool operator ==(CharacterSubstitute a, CharacterSubstitute b) => a.Equals(b);

    public static bool operator !=(CharacterSubstitute a, CharacterSubstitute b) => !a.Equals(b);
}
