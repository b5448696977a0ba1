namespace AdSystem;

/// <summary>Lets the manager end a show whose network never reported its end, leaving the wrapper idle.</summary>
internal interface IHomeShowSettle
{
    void SettleOverdueShow();
}
