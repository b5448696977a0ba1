using System;

/// <summary>A list or array field whose entries may repeat.</summary>
[AttributeUsage(AttributeTargets.All, AllowMultiple = true)]
public class DuplicatesAllowedInArrayAttribute : Attribute
{
}
