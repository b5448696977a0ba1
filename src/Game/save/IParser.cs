using System.Collections.Generic;

namespace Corvantis.GenericStore;

/// <summary>Turns a tree of saved objects into JSON-ready values and back.</summary>
public interface IParser
{
    OrderedDictionary<string, object> RootSerialize(GSObject data, bool fullTypeInfo);

    T RootDeserialize<T>(object data) where T : GSObject;
}
