public partial class TimerService
{
    /// <summary>
    /// In SimulatedTime the clock ignores server time and pauses, and stands still until
    /// StartSimulation.
    /// </summary>
    public enum TimerServiceMode
    {
        RealTime = 0,
        SimulatedTime = 1,
    }
}
