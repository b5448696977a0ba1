using System;

/// <summary>A dialog announces that it closed; its opener tears it down.</summary>
public interface IDialog
{
    event Action<DialogBase> onClosed;
}
