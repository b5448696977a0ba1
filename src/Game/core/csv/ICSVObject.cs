namespace Corvantis.Core;

public interface ICSVObject
{
    string ID { get; }
}
