namespace Tarnwick.Engine.UI;

/// <summary>Anything that shows a text: the input field writes its text through this.</summary>
public interface ITextHolder
{
    string Text { get; set; }
}
