using System.Collections.Generic;

namespace Corvantis.Services.Orvell;

/// <summary>What a logger asks of the client: whether sending waits, and the hook run on each record before batching.</summary>
public interface ILoggerDelegate
{
    bool deferSendingEvents { get; }

    void BeforeSendEventData(Dictionary<string, object> table);
}
