using System;

namespace Corvantis.Core;

/// <summary>An asset that can be referred to by a GUID text.</summary>
public interface ICoreGuidReferenceableAsset
{
    string id { get; }

    Type dataType { get; }

    void ResetId();
}
