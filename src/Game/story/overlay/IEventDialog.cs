using Tarnwick.Engine.UI;

/// <summary>An event dialog whose buttons a tutorial can point at.</summary>
public interface IEventDialog
{
    Button GetConfirmButton();

    Button GetCancelButton();

    Button GetCloseButton();
}
