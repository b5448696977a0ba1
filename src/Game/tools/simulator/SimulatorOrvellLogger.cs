using System.Collections.Generic;
using Corvantis.Services.Orvell;

namespace Corvantis.Simulator;

/// <summary>The simulator's telemetry logger: simulated play never reaches the telemetry service.</summary>
public class SimulatorOrvellLogger : Logger
{
    public override void LogEvent(OrvellEvent record)
    {
    }

    public override void LogBatchEvents(List<OrvellEvent> records)
    {
    }
}
