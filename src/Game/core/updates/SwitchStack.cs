using System.Collections.Generic;

namespace Corvantis.Core;

public delegate void SwitchStackSwitched(SwitchStack stack, bool on);

/// <summary>On while at least one requester holds it; raises an event only when it changes between off and on.</summary>
public class SwitchStack
{
    public event SwitchStackSwitched onSwitch;

    private readonly List<object> stack = new List<object>();

    public bool On => stack.Count > 0;

    public bool Off => stack.Count == 0;

    public void SwitchOn(object requester)
    {
        if (stack.Contains(requester))
        {
            return;
        }

        stack.Add(requester);
        if (stack.Count == 1)
        {
            onSwitch?.Invoke(this, true);
        }
    }

    public void SwitchOff(object requester)
    {
        if (stack.Remove(requester) && stack.Count == 0)
        {
            onSwitch?.Invoke(this, false);
        }
    }
}
