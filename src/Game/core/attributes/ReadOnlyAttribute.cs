using System;

namespace Corvantis.Core;

/// <summary>A field the content editor shows but does not let the designer change.</summary>
[AttributeUsage(AttributeTargets.All, AllowMultiple = true)]
public class ReadOnlyAttribute : Attribute
{
}
