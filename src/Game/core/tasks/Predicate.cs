namespace Corvantis.Core;

/// <summary>A test without arguments, asked once per frame by wait-until loops.</summary>
public delegate bool Predicate();
