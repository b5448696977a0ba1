using System;

namespace Corvantis.Core;

/// <summary>Marks a list field for the content editor's CSV mapping.</summary>
[AttributeUsage(AttributeTargets.Field)]
public class CSVListField : Attribute
{
}
