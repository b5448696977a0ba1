/*
 * Carries the method name, type and caption for a button drawn beside a field, plus optional names
 * of methods that disable or hide it; a field may bear several.
 */
using System;

/// <summary>Marks a field so that an inspector draws a button calling a method of a type.</summary>
[AttributeUsage(AttributeTargets.Field, AllowMultiple = true)]
public sealed class ButtonAttribute : Attribute
{
    public ButtonAttribute(string functionName, Type classType)
    {
        this.functionName = functionName;
        this.classType = classType;
        // A null type still gives a caption: "Method: .Run()" for a method named Run.
        buttonName = "Method: " + classType?.Name + "." + functionName + "()";
    }

    public Type classType { get; }
    public string buttonName { get; }
    public string functionName { get; }
    public string buttonDisabledFunctionName { get; set; } = string.Empty;
    public string buttonHiddenFunctionName { get; set; } = string.Empty;

    public bool hasDisabledFunction => !string.IsNullOrEmpty(buttonDisabledFunctionName);

    public bool hasHiddenFunction => !string.IsNullOrEmpty(buttonHiddenFunctionName);
}
